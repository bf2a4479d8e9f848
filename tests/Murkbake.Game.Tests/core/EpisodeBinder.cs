using System.Runtime.Serialization;

namespace Murkbake.Game.Tests.Core;

/// <summary>
/// Lets the classic formatter write a test class under the name "episodeData" in a library of our
/// choice, and read "episodeData" back into the game's class, noting the library the file named.
/// </summary>
internal sealed class EpisodeBinder(Type? writtenType = null, string library = NrbfEpisodeWriter.LibraryName) : SerializationBinder
{
    public string? LibraryRead { get; private set; }

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (serializedType == writtenType)
        {
            assemblyName = library;
            typeName = NrbfEpisodeWriter.ClassName;
            return;
        }
        assemblyName = null;
        typeName = null;
    }

    public override Type? BindToType(string assemblyName, string typeName)
    {
        if (typeName != NrbfEpisodeWriter.ClassName)
            return null;
        LibraryRead = assemblyName;
        return typeof(episodeData);
    }
}
