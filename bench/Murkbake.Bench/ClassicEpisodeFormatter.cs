using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Murkbake.Game;

namespace Murkbake.Bench;

/// <summary>
/// The classic .NET binary formatter reading a save: the speed the safe reader is measured against. It lives
/// here and in the tests only; it creates whatever types a file names, so the game never uses it.
/// </summary>
internal static class ClassicEpisodeFormatter
{
    private sealed class EpisodeBinder : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName) =>
            typeName == NrbfEpisodeWriter.ClassName ? typeof(episodeData) : null;
    }

#pragma warning disable SYSLIB0011
    private static readonly BinaryFormatter formatter = Enabled();

    // BenchmarkDotNet runs the benchmark in a program of its own making, without this project's settings.
    private static BinaryFormatter Enabled()
    {
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        return new BinaryFormatter { Binder = new EpisodeBinder() };
    }

    public static episodeData Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return (episodeData)formatter.Deserialize(stream);
    }
#pragma warning restore SYSLIB0011
}
