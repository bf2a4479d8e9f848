namespace Murkbake.Engine;

/// <summary>
/// Where every voice meets before the speakers: the music, ducked while a sting or a dialogue sound asks
/// for room, plus the effects, through a gentle bus compressor and a look-ahead limiter with its ceiling
/// at -1 dBTP, so no combination of sounds can clip. Interleaved stereo in, interleaved stereo out.
/// </summary>
public sealed class MasterBus
{
    public const int Channels = 2;

    readonly BusCompressor compressor;
    readonly LookAheadLimiter limiter;
    readonly double duckAttack;
    readonly double duckRelease;
    double duckDb;

    public MasterBus(int sampleRate, double ceilingDb = LookAheadLimiter.DefaultCeilingDb)
    {
        SampleRate = sampleRate;
        compressor = new BusCompressor(sampleRate);
        limiter = new LookAheadLimiter(Channels, sampleRate, ceilingDb);
        duckAttack = 1 - Math.Exp(-1 / (0.08 * sampleRate));
        duckRelease = 1 - Math.Exp(-1 / (0.3 * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>Frames the bus runs behind its input (the limiter's look-ahead).</summary>
    public int Latency => limiter.Latency;

    /// <summary>How far the music is ducked now, in dB (0 or less).</summary>
    public double DuckDb => duckDb;

    public double CompressionDb => compressor.ReductionDb;
    public double LimiterGain => limiter.Gain;

    /// <summary>
    /// Mixes a block: <paramref name="output"/> = limit(compress(music × duck + effects)).
    /// <paramref name="duckTargetDb"/> is how far the music should sit under what plays now (0 or less);
    /// the duck glides there in about 80 ms and back within a second.
    /// </summary>
    public void Process(float[] music, float[] effects, float[] output, int frames, double duckTargetDb)
    {
        for (int f = 0; f < frames; f++)
        {
            duckDb += (duckTargetDb < duckDb ? duckAttack : duckRelease) * (duckTargetDb - duckDb);
            float duck = duckDb > -0.01 ? 1 : (float)Math.Pow(10, duckDb / 20);
            int at = f * Channels;
            output[at] = music[at] * duck + effects[at];
            output[at + 1] = music[at + 1] * duck + effects[at + 1];
        }
        compressor.Process(output, frames);
        limiter.Process(output, frames);
    }
}
