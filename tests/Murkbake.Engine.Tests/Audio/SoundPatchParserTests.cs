/*
 * Runs patch text through the parser and compares the resulting patch, or the error, with exact
 * expected values. One large patch covers many settings together, and a table of short broken
 * texts ties each mistake to a line number and a reason. A file-based case then adds the file name
 * to that message. The last test goes a step past parsing and asks a parsed layer for its gate,
 * which depends on the layer's envelope and start as well as on the sound's length and looping.
 */
namespace Murkbake.Engine.Tests.Audio;

public class SoundPatchParserTests
{
    [Fact]
    public void Reads_every_setting_with_units_notes_and_comments()
    {
        // The raw literal drops the indentation of its closing quotes, so global settings start at
        // column one and layer settings keep two spaces.
        var patch = SoundPatchParser.Parse("""
            # a test patch
            length 2.5s
            channels stereo
            peak -3db
            loop off
            seed 9
            echo 250ms 0.4 0.3
            reverb 0.6 0.2

            layer pad chord   # a name may have spaces
              wave saw
              notes A2+E3 C#3
              at 0 1
              length 1
              voices 3
              detune 12
              spread 0.5
              pan -0.25
              adsr 10ms 0.2 0.6 0.3
              lowpass 2khz -> 400 0.8 q 1.5
              highpass 80
              lfo cutoff 0.5 1 random
              lfo tremolo 4 0.3
              fm 2 3 -> 0 1.5
              vary 20 1
              seed 4
              echo 0.1 0.2 0.5

            layer thud
              pitch 80 -> 40 100ms
              duty 0.2
            """, "Test");

        Assert.Equal("Test", patch.Name);
        Assert.Equal(2.5, patch.LengthSeconds);
        Assert.Equal(2, patch.Channels);
        Assert.Equal(-3, patch.PeakDb);
        Assert.False(patch.Loop);
        Assert.Equal(9, patch.Seed);
        Assert.Equal(new EchoSettings(0.25, 0.4, 0.3), patch.Echo);
        Assert.Equal(new ReverbSettings(0.6, 0.2, ReverbSettings.DefaultDamping), patch.Reverb);
        Assert.Equal(2, patch.Layers.Count);

        var pad = patch.Layers[0];
        Assert.Equal("pad chord", pad.Name);
        Assert.Equal(10, pad.Line);
        Assert.Equal(Waveform.Saw, pad.Wave);
        Assert.Equal(2, pad.Notes.Count);
        // A plus joins notes into one chord and a space starts the next entry, so "A2+E3 C#3"
        // gives two entries: 110 Hz with 164.81 Hz, then 138.59 Hz alone.
        Assert.Equal([110.0, 164.81], pad.Notes[0].Select(f => Math.Round(f, 2)));
        Assert.Equal(138.59, Math.Round(pad.Notes[1].Single(), 2));
        Assert.Equal([0.0, 1.0], pad.Starts);
        Assert.Equal(1, pad.LengthSeconds);
        Assert.Equal((3, 12.0, 0.5, -0.25), (pad.Voices, pad.DetuneCents, pad.Spread, pad.Pan));
        Assert.Equal(new EnvelopeSettings(0.01, 0.2, 0.6, 0.3), pad.Envelope);
        // "2khz -> 400 0.8 q 1.5" sweeps from 2000 to 400 Hz over 0.8 s with a Q of 1.5. The
        // highpass names no sweep, so its target and time are null and Q falls back to the
        // default.
        Assert.Equal(
            [new FilterSettings(FilterKind.Lowpass, 2000, 400, 0.8, 1.5), new FilterSettings(FilterKind.Highpass, 80, null, null, FilterSettings.DefaultQ)],
            pad.Filters);
        Assert.Equal([new LfoSettings(LfoTarget.Cutoff, 0.5, 1, LfoShape.Random), new LfoSettings(LfoTarget.Tremolo, 4, 0.3, LfoShape.Sine)], pad.Lfos);
        Assert.Equal(new FmSettings(2, 3, 0, 1.5), pad.Fm);
        Assert.Equal((20.0, 1.0), (pad.VaryCents, pad.VaryDb));
        Assert.Equal(4, pad.Seed);
        Assert.Equal(new EchoSettings(0.1, 0.2, 0.5), pad.Echo);

        var thud = patch.Layers[1];
        Assert.Equal(80, thud.Notes.Single().Single());
        // The glide is stored in semitones: 80 to 40 Hz halves the frequency, and 12 * log2(40 /
        // 80) is -12.
        Assert.Equal(-12, thud.GlideSemitones, 9);
        Assert.Equal(0.1, thud.GlideSeconds);
        Assert.Equal(0.2, thud.Duty);
        Assert.Equal(EnvelopeSettings.Default, thud.Envelope);
    }

    [Theory]
    [InlineData("layer a\n  wave sinus\n", 2, "unknown wave 'sinus'")]
    [InlineData("layer a\n  wave 3\n", 2, "unknown wave '3'")]
    [InlineData("length 2\nfoo 3\nlayer a\n", 2, "unknown setting 'foo'")]
    [InlineData("layer a\n  reverb 0.5 0.5\n", 2, "setting of the whole sound")]
    [InlineData("# header\nwave saw\nlayer a\n", 2, "belongs to a layer")]
    [InlineData("loop\nlayer a\n", 1, "a loop needs a length")]
    [InlineData("layer a\n  pitch abc\n", 2, "'abc' is not a frequency")]
    [InlineData("layer a\n  notes A2+Z9\n", 2, "'Z9' is not a frequency")]
    [InlineData("layer a\n  pitch 30000\n", 2, "frequency must be from 1 to 20000")]
    [InlineData("layer a\n  adsr 0.1 0.2 0.5\n", 2, "'adsr' takes 4 values, got 3")]
    [InlineData("layer a\n  adsr 0.1 0.2 1.5 0.1\n", 2, "sustain must be from 0 to 1")]
    [InlineData("length 1\nlayer a\n  at 0 1.5\n", 3, "starts at 1.5 s")]
    [InlineData("layer a\n  at -1\n", 2, "time must be from 0 to 120, not -1")]
    [InlineData("length 500\nlayer a\n", 1, "time must be from 0 to 120")]
    [InlineData("layer a\n  adsr 0.1 0 1 0.2\n", 1, "sustains with nothing to end it")]
    [InlineData("gain -3\npeak -1\nlayer a\n", 2, "one of 'gain', 'peak' or 'loudness'")]
    [InlineData("peak -3\nloudness -16\nlayer a\n", 2, "one of 'gain', 'peak' or 'loudness'")]
    [InlineData("loudness -2\nlayer a\n", 1, "loudness must be from -40 to -6")]
    [InlineData("layer a\n  pitch 220\n  notes A2\n", 3, "either 'pitch' or 'notes'")]
    [InlineData("length 1\n\n", 1, "no layers")]
    [InlineData("layer a\n  lowpass 800 ->\n", 2, "expected '-> VALUE'")]
    [InlineData("layer a\n  lowpass 800 q\n", 2, "'q' takes one value")]
    [InlineData("layer a\n  lowpass 800 -> 200 1 2\n", 2, "unexpected '2'")]
    [InlineData("layer a\n  voices 40\n", 2, "voices must be a whole number from 1 to 16")]
    [InlineData("layer a\n  lfo wobble 2 3\n", 2, "unknown lfo target 'wobble'")]
    [InlineData("layer a\n  lfo vibrato 2 3 zigzag\n", 2, "unknown lfo shape 'zigzag'")]
    [InlineData("channels 3\nlayer a\n", 1, "channels must be 1 (mono) or 2 (stereo)")]
    [InlineData("loop maybe\nlength 1\nlayer a\n", 1, "expected on or off")]
    [InlineData("seed 1.5\nlayer a\n", 1, "seed must be a whole number")]
    [InlineData("layer a\n  echo 0.2 1.5 0.5\n", 2, "echo feedback must be from 0 to 0.95")]
    public void A_mistake_names_its_line(string text, int line, string reason)
    {
        var error = Assert.Throws<SoundPatchException>(() => SoundPatchParser.Parse(text));
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"line {line}: ", error.Message);
    }

    [Fact]
    public void A_file_error_names_the_file_and_line()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"murkbake-{Guid.NewGuid():N}.patch");
        File.WriteAllText(path, "peak -3\n\nlayer a\n  wave sinus\n");
        try
        {
            var error = Assert.Throws<SoundPatchException>(() => SoundPatchParser.ParseFile(path));
            Assert.Equal(4, error.Line);
            Assert.Equal($"{System.IO.Path.GetFileName(path)}, line 4: unknown wave 'sinus' (use sine, triangle, saw, square, noise, pink, brown or crackle)", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_sharp_inside_a_word_is_a_note_and_a_hash_after_a_space_a_comment()
    {
        var patch = SoundPatchParser.Parse("length 1\nlayer a # first\n  notes C#3 Eb2 #C#4\n");

        // The hash in "C#3" follows a letter and stays in the note, while the one before "C#4"
        // follows a space and cuts off the rest, so two notes remain.
        Assert.Equal("a", patch.Layers[0].Name);
        Assert.Equal([138.59, 77.78], patch.Layers[0].Notes.Select(n => Math.Round(n.Single(), 2)));
    }

    /// <summary>
    /// In the first row the gate is what is left of the sound after the start and the release: 2 -
    /// 0.5 - 0.5 = 1 s. Looping takes neither off, so the same layer holds for the full 2 s. With a
    /// sustain of 0 the gate ends after attack and decay, 0.1 + 0.3 = 0.4 s, and a layer length of
    /// 0.7 is used as it is.
    /// </summary>
    [Theory]
    [InlineData("length 2\nlayer a\n  adsr 0.1 0 1 0.5\n  at 0.5\n", 1.0)]
    [InlineData("length 2\nloop\nlayer a\n  adsr 0.1 0 1 0.5\n  at 0.5\n", 2.0)]
    [InlineData("layer a\n  adsr 0.1 0.3 0 0.5\n", 0.4)]
    [InlineData("layer a\n  length 0.7\n  adsr 0.1 0 1 0.5\n", 0.7)]
    public void The_gate_follows_the_envelope_and_the_sound(string text, double gate)
    {
        var patch = SoundPatchParser.Parse(text);
        var layer = patch.Layers[0];

        Assert.Equal(gate, layer.ResolveGate(patch, layer.Starts[0])!.Value, 9);
    }
}
