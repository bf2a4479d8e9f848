/*
 * Takes a PNG's pixel size from its first 24 bytes without decoding the image; ResourceLibrary
 * sizes sprites with it.
 */
using System.Buffers.Binary;

namespace Murkbake.Engine;

/// <summary>Reads a PNG file's size from its header.</summary>
public static class PngInfo
{
    public static (int width, int height) ReadSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            throw new FormatException($"{path} is not a PNG file");
        // Width is bytes 16 to 19, height 20 to 23.
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
