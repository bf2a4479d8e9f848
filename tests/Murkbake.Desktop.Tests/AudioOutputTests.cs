using Murkbake.Engine;
using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

/// <summary>The sound device as the machine has it: on CI there is none, and the game must carry on silently.</summary>
public class AudioOutputTests
{
    [Fact]
    public void VoicesStartChangeAndStopWithOrWithoutASoundDevice()
    {
        Log.toConsole = false;
        var silence = new AudioClip("silence", new float[2205 * 2], 2, 22050);
        using var output = new RaylibAudioOutput();

        output.Start(1, silence, loop: false, gain: 0f);
        output.Start(2, silence, loop: true, gain: 0f);
        output.Start(3, new AudioClip("missing", "/no/such/music.ogg", 1f), loop: true, gain: 0f);
        output.Update();
        output.SetGain(1, 0.5f);
        output.SetGain(99, 0.5f);
        output.Stop(2);
        output.Stop(99);
        output.Update();
    }

    [Theory]
    [InlineData(10, 0, 4)]   // chunks inside the loop
    [InlineData(10, 8, 4)]   // a chunk across the seam
    [InlineData(3, 1, 8)]    // a loop shorter than a chunk wraps more than once
    public void ALoopIsStreamedSampleForSampleAcrossItsSeam(int loopLength, int start, int chunkLength)
    {
        var pcm = Enumerable.Range(0, loopLength).Select(i => (short)(i + 1)).ToArray();
        var chunk = new short[chunkLength];
        var position = start;
        var streamed = new List<short>();
        for (var round = 0; round < 3; round++)
        {
            position = RaylibAudioOutput.FillLooped(pcm, position, chunk);
            streamed.AddRange(chunk);
        }

        var expected = Enumerable.Range(0, 3 * chunkLength).Select(i => pcm[(start + i) % loopLength]);
        Assert.Equal(expected, streamed);
        Assert.Equal((start + 3 * chunkLength) % loopLength, position);
    }
}
