using Murkbake.Engine;

/// <summary>
/// `dotnet run -c Release --project bench/Murkbake.Bench -- sound-report`: every shipped patch rendered and
/// measured as the game plays it (loudness, true peak, loudness range, what a 200 Hz high-pass takes away),
/// then every effect over every music loop at 200 offsets through the master bus, with the loudest result.
/// `--wav DIR` also writes every clip as a WAV file there; `--clips` skips the mixing.
/// </summary>
public static class SoundReportRun
{
    public static int Play(string[] args)
    {
        int wavAt = Array.IndexOf(args, "--wav");
        var wavFolder = wavAt >= 0 && wavAt + 1 < args.Length ? args[wavAt + 1] : null;
        var audio = Path.Combine(ContentLocator.Find(), "audio");
        var clips = Directory.GetFiles(audio, "*.patch", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(file => (name: Path.ChangeExtension(Path.GetRelativePath(audio, file), null).Replace('\\', '/'), file))
            .Select(c => (c.name, patch: SoundPatchParser.ParseFile(c.file), sound: PatchSynthesizer.Render(SoundPatchParser.ParseFile(c.file))))
            .ToList();
        Console.WriteLine($"{"clip",-18} {"LUFS",6} {"target",6} {"dBTP",6} {"LRA",5} {"HP200",6}");
        foreach (var (name, patch, sound) in clips)
        {
            var report = LoudnessMeter.Measure(sound);
            var target = patch.LoudnessLufs is { } t ? $"{t,6:F1}" : "     -";
            if (wavFolder != null)
            {
                Directory.CreateDirectory(wavFolder);
                WavFile.Write(Path.Combine(wavFolder, name.Replace('/', '-') + ".wav"), sound);
            }
            Console.WriteLine($"{name,-18} {report.IntegratedLufs,6:F1} {target} {report.TruePeakDb,6:F1} {report.RangeLu,5:F1} {LoudnessMeter.HighpassLoss(sound, 200),6:F1}");
        }
        if (args.Contains("--clips"))
            return 0;
        var music = clips.Where(c => c.sound.Loop).ToList();
        var effects = clips.Where(c => !c.sound.Loop).ToList();
        Console.WriteLine();
        Console.WriteLine("effect over music, 200 offsets each: loudest sample of the raw sum and after the master bus (dBFS)");
        double worst = double.NegativeInfinity;
        foreach (var effect in effects)
        {
            var row = music.AsParallel().AsOrdered().Select(m => MixPeaks(effect.sound, m.sound)).ToList();
            worst = Math.Max(worst, row.Max(r => r.bus));
            Console.WriteLine($"{effect.name,-18} raw {row.Max(r => r.raw),5:F1}  bus {row.Max(r => r.bus),5:F1}  (worst over {music.Count} loops)");
        }
        Console.WriteLine($"loudest after the master bus: {worst:F2} dBFS");
        return 0;
    }

    const int Offsets = 200;

    static (double raw, double bus) MixPeaks(SynthesizedSound effect, SynthesizedSound music)
    {
        double raw = 0, bus = 0;
        for (int k = 0; k < Offsets; k++)
        {
            int offset = (int)((long)music.FrameCount * k / Offsets);
            var (r, b) = MasterBusProbe.PeakOver(effect, music, offset);
            raw = Math.Max(raw, r);
            bus = Math.Max(bus, b);
        }
        return (20 * Math.Log10(raw), 20 * Math.Log10(bus));
    }
}
