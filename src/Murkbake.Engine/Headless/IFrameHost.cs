namespace Murkbake.Engine.Headless;

/// <summary>
/// Something that runs a world one whole frame at a time: the headless host with its manual clock, or a
/// window driven frame by frame. The test driver plays through either.
/// </summary>
public interface IFrameHost
{
    World world { get; }

    /// <summary>Runs one whole frame: input, updates, drawing, end of frame.</summary>
    void Step();
}
