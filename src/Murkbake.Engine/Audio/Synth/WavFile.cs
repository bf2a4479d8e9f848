/*
 * Turns WAV bytes into a SynthesizedSound and back. Both Read overloads end in Decode, which walks
 * the chunks once, remembering the format fields, the place of the sample data and whether a loop
 * exists, and converts samples only after that walk. Both Write overloads end in the stream one,
 * which works out each chunk size before writing, so the stream never has to seek back. Samples
 * are interleaved floats in memory, with integer PCM scaled to the range from -1 up to just under
 * 1.
 */
using System.Buffers.Binary;
using System.Text;

namespace Murkbake.Engine;

/// <summary>
/// Reads and writes RIFF WAVE files as <see cref="SynthesizedSound"/>: 8/16/24/32-bit PCM and
/// 32/64-bit float, mono or stereo, plain or extensible format. A loop in the sampler chunk
/// marks the clip as a loop, and writing a loop records one.
/// </summary>
public static class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    public static SynthesizedSound Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <exception cref="InvalidDataException">The data is not a WAV file this game can play.</exception>
    public static SynthesizedSound Read(Stream stream)
    {
        // Decode needs the length and random access, so the rest of the stream is copied first.
        // GetBuffer may return an array longer than its content, hence the cut to memory.Length.
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return Decode(memory.GetBuffer().AsSpan(0, (int)memory.Length));
    }

    static SynthesizedSound Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !IsTag(file, 0, "RIFF") || !IsTag(file, 8, "WAVE"))
            throw new InvalidDataException("not a WAV file: the RIFF/WAVE header is missing");

        int format = -1, channels = 0, sampleRate = 0, bits = 0;
        int dataStart = -1, dataLength = 0;
        bool loop = false;
        int position = 12;
        // A chunk needs its 8-byte header to count, so a shorter tail ends the walk. Unknown ids
        // are skipped, and a repeated chunk overwrites what the earlier one set.
        while (position + 8 <= file.Length)
        {
            var id = Encoding.ASCII.GetString(file.Slice(position, 4));
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(position + 4)..]);
            position += 8;
            // Writers that stream may leave a size larger than the file; take what is there.
            int length = (int)Math.Min(size, (uint)(file.Length - position));
            var chunk = file.Slice(position, length);
            switch (id)
            {
                case "fmt ":
                    if (length < 16)
                        throw new InvalidDataException("WAV format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                    // The field is unsigned; clamping keeps a value above int.MaxValue from
                    // turning negative in the cast.
                    sampleRate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]));
                    bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                    // The extensible format keeps its real code in the first two bytes of the
                    // sub-format GUID at offset 24. If the chunk is too short for that, format
                    // stays 0xFFFE and fails the support check below.
                    if (format == FormatExtensible && length >= 26)
                        format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                    break;
                case "data":
                    dataStart = position;
                    dataLength = length;
                    break;
                case "smpl":
                    // Offset 28 holds the number of loops, and 36 bytes is the chunk's fixed part.
                    // The loop's start and end points are not read.
                    if (length >= 36)
                        loop = BinaryPrimitives.ReadUInt32LittleEndian(chunk[28..]) > 0;
                    break;
            }
            // RIFF chunks are padded to an even length that the size field leaves out: a 5-byte
            // chunk moves the position by 6.
            position += length + (length & 1);
        }

        if (format < 0)
            throw new InvalidDataException("WAV file has no format chunk");
        if (dataStart < 0)
            throw new InvalidDataException("WAV file has no data chunk");
        if (channels is < 1 or > 2)
            throw new InvalidDataException($"WAV file has {channels} channels; only mono and stereo are supported");
        if (sampleRate <= 0)
            throw new InvalidDataException("WAV file has no sample rate");
        bool supported = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits is 32 or 64;
        if (!supported)
            throw new InvalidDataException($"WAV encoding {format} with {bits} bits is not supported (use PCM 8/16/24/32-bit or float 32/64-bit)");

        int bytesPerSample = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 =
        // 2 frames, so 4 samples from 8 bytes.
        int frames = dataLength / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        var data = file.Slice(dataStart, frames * channels * bytesPerSample);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = DecodeSample(data.Slice(i * bytesPerSample, bytesPerSample), format, bits);
        return new SynthesizedSound(samples, channels, sampleRate, loop);
    }

    static float DecodeSample(ReadOnlySpan<byte> b, int format, int bits)
    {
        if (format == FormatFloat)
            return bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(b) : (float)BinaryPrimitives.ReadDoubleLittleEndian(b);
        // 8-bit PCM is unsigned with silence at 128; the wider sizes are signed. For 24 bits only
        // the top byte is sign-extended: bytes 00 00 80 become -128 << 16 = -8388608, which gives
        // -1. The last arm is 32-bit, as Decode has refused other depths.
        return bits switch
        {
            8 => (b[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => ((b[0] | b[1] << 8 | (sbyte)b[2] << 16)) / 8388608f,
            _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648.0),
        };
    }

    /// <summary>
    /// The caller must make sure that four bytes exist at this offset, because Slice throws
    /// otherwise.
    /// </summary>
    static bool IsTag(ReadOnlySpan<byte> file, int at, string tag) =>
        Encoding.ASCII.GetString(file.Slice(at, 4)) == tag;

    public static void Write(string path, SynthesizedSound sound, WavEncoding encoding = WavEncoding.Pcm16)
    {
        using var stream = File.Create(path);
        Write(stream, sound, encoding);
    }

    public static void Write(Stream stream, SynthesizedSound sound, WavEncoding encoding = WavEncoding.Pcm16)
    {
        bool isFloat = encoding == WavEncoding.Float32;
        int bytesPerSample = isFloat ? 4 : 2;
        int blockAlign = sound.Channels * bytesPerSample;
        int dataBytes = sound.Samples.Length * bytesPerSample;
        int factBytes = isFloat ? 12 : 0;
        int samplerBytes = sound.Loop ? 8 + 60 : 0;

        // The caller keeps ownership of the stream; disposing the writer only flushes it.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts everything after this field. 100 mono 16-bit samples give 4 + 24 + 8 + 200 = 236,
        // in a file of 244 bytes.
        writer.Write(4 + (8 + 16) + factBytes + samplerBytes + 8 + dataBytes);
        writer.Write("WAVE"u8);

        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(isFloat ? FormatFloat : FormatPcm);
        writer.Write((ushort)sound.Channels);
        writer.Write(sound.SampleRate);
        writer.Write(sound.SampleRate * blockAlign);
        writer.Write((ushort)blockAlign);
        writer.Write((ushort)(bytesPerSample * 8));

        if (isFloat)
        {
            writer.Write("fact"u8);
            writer.Write(4);
            writer.Write(sound.FrameCount);
        }

        if (sound.Loop)
        {
            writer.Write("smpl"u8);
            // Nine 4-byte header fields and one loop of six make 36 + 24 = 60, so adding a field
            // means changing this and samplerBytes.
            writer.Write(60);
            writer.Write(0); // manufacturer
            writer.Write(0); // product
            writer.Write(1_000_000_000 / sound.SampleRate); // sample period, ns
            writer.Write(60); // unity note
            writer.Write(0); // pitch fraction
            writer.Write(0); // SMPTE format
            writer.Write(0); // SMPTE offset
            writer.Write(1); // loop count
            writer.Write(0); // sampler data
            writer.Write(0); // loop id
            writer.Write(0); // forward loop
            writer.Write(0); // first frame
            // 1000 frames give 999; Max keeps an empty sound at 0 instead of -1.
            writer.Write(Math.Max(0, sound.FrameCount - 1)); // last frame, inclusive
            writer.Write(0); // fraction
            writer.Write(0); // endless
        }

        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in sound.Samples)
        {
            if (isFloat)
                writer.Write(sample);
            else
                writer.Write(SynthesizedSound.ToPcm16(sample));
        }
    }
}
