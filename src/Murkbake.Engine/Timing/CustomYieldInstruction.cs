namespace Murkbake.Engine;

/// <summary>A wait that a timed sequence yields; it resumes on the first frame where <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
