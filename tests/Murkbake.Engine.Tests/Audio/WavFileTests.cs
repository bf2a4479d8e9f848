/*
 * Tests the WAV reader and writer in two ways. Sounds are written and read back, through memory or
 * a temp file, to show that samples, channels, rate and loop flag survive. Files assembled byte by
 * byte in Wav then feed the reader layouts such as extra chunks, other bit depths and open-ended
 * sizes, along with input it must refuse.
 */
using System.Buffers.Binary;
using System.Text;

namespace Murkbake.Engine.Tests.Audio;

public class WavFileTests
{
    static SynthesizedSound Ramp(int channels, bool loop)
    {
        var samples = new float[300 * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)Math.Sin(i * 0.37) * 0.9f;
        // The sine stays within 0.9, so the two full-scale limits are set by hand to take them
        // through the conversion as well.
        samples[0] = -1;
        samples[1] = 1;
        return new SynthesizedSound(samples, channels, 22050, loop);
    }

    static SynthesizedSound RoundTrip(SynthesizedSound sound, WavEncoding encoding)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, sound, encoding);
        // Writing leaves the position at the end, so without this the reader would find no bytes.
        stream.Position = 0;
        return WavFile.Read(stream);
    }

    /// <summary>
    /// 16-bit storage may move a sample by up to one step, 1/32767; 32-bit float must return it
    /// exactly, hence a tolerance of 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, WavEncoding.Pcm16, 1 / 32767.0)]
    [InlineData(2, true, WavEncoding.Pcm16, 1 / 32767.0)]
    [InlineData(1, true, WavEncoding.Float32, 0)]
    [InlineData(2, false, WavEncoding.Float32, 0)]
    public void A_clip_survives_writing_and_reading(int channels, bool loop, WavEncoding encoding, double tolerance)
    {
        var sound = Ramp(channels, loop);

        var back = RoundTrip(sound, encoding);

        Assert.Equal((channels, 22050, loop, sound.FrameCount), (back.Channels, back.SampleRate, back.Loop, back.FrameCount));
        for (int i = 0; i < sound.Samples.Length; i++)
            Assert.True(Math.Abs(sound.Samples[i] - back.Samples[i]) <= tolerance, $"sample {i}: {sound.Samples[i]} became {back.Samples[i]}");
    }

    [Fact]
    public void A_rendered_patch_round_trips_through_a_file()
    {
        var sound = PatchSynthesizer.Render("channels 2\nloop\nlength 0.5\nlayer a\n  wave saw\n  adsr 0.1 0 1 0.1\n");
        var path = Path.Combine(Path.GetTempPath(), $"murkbake-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(path, sound);
            var back = WavFile.Read(path);

            Assert.True(back.Loop);
            // Both sides are compared as 16-bit samples, so the rendered floats need not come back
            // bit for bit.
            Assert.Equal(sound.ToPcm16(), back.ToPcm16());
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A minimal WAV built by hand, the way other tools write them.</summary>
    static byte[] Wav(ushort format, ushort channels, ushort bits, byte[] data, bool extensible = false, uint? dataSize = null)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int fmtSize = extensible ? 40 : 16;
        w.Write("RIFF"u8);
        w.Write(4 + 8 + fmtSize + 8 + data.Length);
        w.Write("WAVE"u8);
        w.Write("LIST"u8); // a chunk the reader must skip
        // The chunk declares 3 bytes but 4 follow, because RIFF pads odd chunks to an even length.
        // A reader that skipped just 3 would look for the next chunk one byte too early.
        w.Write(3);
        w.Write("abc\0"u8);
        w.Write("fmt "u8);
        w.Write(fmtSize);
        // 0xFFFE marks the extensible layout, where the real format code moves into the first two
        // bytes of the 16-byte sub-format written below.
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write(channels);
        w.Write(8000);
        w.Write(8000 * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (extensible)
        {
            // These 22 extra bytes plus their own 2-byte count bring the 16-byte base to the 40
            // declared in fmtSize.
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(0);
            w.Write(format);
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write(dataSize ?? (uint)data.Length);
        w.Write(data);
        return stream.ToArray();
    }

    static SynthesizedSound Read(byte[] file) => WavFile.Read(new MemoryStream(file));

    [Fact]
    public void Reads_8_bit_24_bit_and_extensible_files()
    {
        // 8-bit samples are unsigned around 128: (0 - 128) / 128 is -1 and (192 - 128) / 128 is
        // 0.5.
        Assert.Equal([-1f, 0f, 0.5f], Read(Wav(1, 1, 8, [0, 128, 192])).Samples);
        // 24-bit samples are signed and little-endian, so the bytes 0, 0, 0x80 are the lowest
        // value, -1.
        Assert.Equal([-1f, 0.5f], Read(Wav(1, 1, 24, [0, 0, 0x80, 0, 0, 0x40])).Samples);
        var doubles = new byte[16];
        BinaryPrimitives.WriteDoubleLittleEndian(doubles, 0.25);
        BinaryPrimitives.WriteDoubleLittleEndian(doubles.AsSpan(8), -0.75);
        var stereo = Read(Wav(3, 2, 64, doubles, extensible: true));
        Assert.Equal((2, 8000, 1), (stereo.Channels, stereo.SampleRate, stereo.FrameCount));
        Assert.Equal([0.25f, -0.75f], stereo.Samples);
    }

    [Fact]
    public void A_streamed_file_with_an_open_ended_size_keeps_its_whole_frames()
    {
        // The declared size runs far past the end, so the bytes present decide: 7 bytes hold three
        // 2-byte frames, and the odd 0x12 is dropped. 0x4000 is 16384 / 32768 = 0.5.
        var sound = Read(Wav(1, 1, 16, [0, 0x40, 0, 0xC0, 0, 0x40, 0x12], dataSize: uint.MaxValue));

        Assert.Equal(3, sound.FrameCount);
        Assert.Equal([0.5f, -0.5f, 0.5f], sound.Samples);
    }

    [Theory]
    [InlineData("not a wav file at all", "RIFF/WAVE header is missing")]
    [InlineData("RIFF\0\0\0\0WAVE", "no format chunk")]
    public void Refuses_what_is_not_a_wav(string text, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => Read(Encoding.ASCII.GetBytes(text)));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData(1, 6, 16, "6 channels")]
    [InlineData(1, 1, 12, "not supported")]
    [InlineData(3, 1, 16, "not supported")]
    [InlineData(2, 1, 4, "not supported")]
    public void Refuses_encodings_it_cannot_play(ushort format, ushort channels, ushort bits, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => Read(Wav(format, channels, bits, new byte[24])));
        Assert.Contains(reason, error.Message);
    }
}
