using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Murkbake.Game.Tests.Core;

/// <summary>
/// The classic .NET binary formatter, the reference our save file codec must match both ways.
/// Only tests may use it: it creates whatever types a file names.
/// </summary>
internal static class ClassicFormatter
{
#pragma warning disable SYSLIB0011
    public static byte[] Serialize(object graph, SerializationBinder? binder = null)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes, SerializationBinder binder)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = binder }.Deserialize(stream);
    }
#pragma warning restore SYSLIB0011
}
