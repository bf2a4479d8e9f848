namespace Murkbake.Engine.Content;

/// <summary>
/// One kind of content check (scene files, item catalogues, dialogue, hints...). Checks run in order on
/// one <see cref="ContentContext"/>; public classes with a parameterless constructor in an assembly marked
/// [ContentAssembly] are found and run after the engine's own.
/// </summary>
public interface IContentCheck
{
    /// <summary>A short name for the report ("scenes", "dialogue").</summary>
    string name { get; }

    /// <summary>Reports every fault it finds; never throws for bad content.</summary>
    void Check(ContentContext context, IFaultSink faults);
}
