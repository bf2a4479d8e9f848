namespace Murkbake.Engine;

/// <summary>A one-pole high-pass near 10 Hz that keeps the clip centred on zero.</summary>
internal sealed class DcBlocker
{
    readonly double pole;
    double lastIn, lastOut;

    public DcBlocker(int sampleRate) => pole = 1 - 2 * Math.PI * 10 / sampleRate;

    /// <summary>How long the blocker takes to settle, for warming it up before a loop.</summary>
    public const double SettleSeconds = 0.25;

    public void Process(float[] samples, int count)
    {
        double previousIn = lastIn, previousOut = lastOut;
        for (int i = 0; i < count; i++)
        {
            double x = samples[i];
            double y = x - previousIn + pole * previousOut;
            previousIn = x;
            previousOut = y;
            samples[i] = (float)y;
        }
        lastIn = previousIn;
        lastOut = previousOut;
    }
}
