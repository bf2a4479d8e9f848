using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Murkbake.Game;

/// <summary>
/// The string literals of the game's compiled scripts: the state keys they set and read, the scenes
/// they lead to. Read once from the assembly's metadata, so the content checks can tell a key that
/// some script uses from a mistyped one.
/// </summary>
internal static class ScriptStrings
{
    private static HashSet<string>? literals;

    public static HashSet<string> OfGame()
    {
        if (literals != null) return literals;
        var found = new HashSet<string>(StringComparer.Ordinal);
        var file = typeof(ScriptStrings).Assembly.Location;
        if (file.Length > 0 && File.Exists(file))
        {
            using var stream = File.OpenRead(file);
            using var pe = new PEReader(stream);
            var reader = pe.GetMetadataReader();
            if (reader.GetHeapSize(HeapIndex.UserString) > 1)
            {
                for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
                    found.Add(reader.GetUserString(handle));
            }
        }
        return literals = found;
    }
}
