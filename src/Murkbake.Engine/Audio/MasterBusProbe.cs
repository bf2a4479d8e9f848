namespace Murkbake.Engine;

/// <summary>
/// Plays an effect over a music loop through a fresh master bus, offline, as the game would at full
/// volume: for checking that no pair of clips can clip the output.
/// </summary>
public static class MasterBusProbe
{
    /// <summary>Music alone before the effect, so the bus is in its steady state when the effect lands.</summary>
    const double LeadSeconds = 0.5;

    /// <summary>
    /// The loudest sample of the plain sum and of the bus output while <paramref name="effect"/> plays over
    /// <paramref name="music"/>, starting <paramref name="musicOffset"/> frames into the loop (linear, not dB).
    /// </summary>
    public static (double Raw, double Bus) PeakOver(SynthesizedSound effect, SynthesizedSound music, int musicOffset)
    {
        var bus = new MasterBus(effect.SampleRate);
        int lead = (int)(LeadSeconds * effect.SampleRate);
        int frames = lead + effect.FrameCount + bus.Latency;
        var musicBlock = new float[frames * 2];
        var effectBlock = new float[frames * 2];
        int musicFrames = music.FrameCount;
        for (int f = 0; f < frames; f++)
        {
            int m = (int)(((long)musicOffset - lead + f) % musicFrames + musicFrames) % musicFrames;
            musicBlock[f * 2] = music.Samples[m * music.Channels];
            musicBlock[f * 2 + 1] = music.Samples[m * music.Channels + music.Channels - 1];
            int e = f - lead;
            if (e >= 0 && e < effect.FrameCount)
            {
                effectBlock[f * 2] = effect.Samples[e * effect.Channels];
                effectBlock[f * 2 + 1] = effect.Samples[e * effect.Channels + effect.Channels - 1];
            }
        }
        double raw = 0;
        for (int i = lead * 2; i < (lead + effect.FrameCount) * 2; i++)
            raw = Math.Max(raw, Math.Abs(musicBlock[i] + effectBlock[i]));
        var output = new float[frames * 2];
        bus.Process(musicBlock, effectBlock, output, frames, -effect.DuckDb);
        double peak = 0;
        for (int i = (lead + bus.Latency) * 2; i < output.Length; i++)
            peak = Math.Max(peak, Math.Abs(output[i]));
        return (raw, peak);
    }
}
