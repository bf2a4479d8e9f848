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
}
