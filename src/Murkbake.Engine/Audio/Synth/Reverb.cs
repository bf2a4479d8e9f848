namespace Murkbake.Engine;

/// <summary>
/// A Schroeder–Moorer room for one output channel: eight damped combs in parallel into four
/// allpasses. The right channel uses slightly longer lines so the two sides decorrelate.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllpassLengths = [556, 441, 341, 225];
    const int StereoSpread = 23;
    const float InputGain = 0.015f;
    const float WetGain = 3f;

    readonly float[][] combs;
    readonly int[] combPositions;
    readonly float[] combStores;
    readonly float[][] allpasses;
    readonly int[] allpassPositions;
    readonly float feedback;
    readonly float damping;

    public Reverb(ReverbSettings settings, int sampleRate, int channel)
    {
        double scale = sampleRate / 44100.0;
        int spread = channel * StereoSpread;
        combs = CombLengths.Select(n => new float[Math.Max(1, (int)((n + spread) * scale))]).ToArray();
        allpasses = AllpassLengths.Select(n => new float[Math.Max(1, (int)((n + spread) * scale))]).ToArray();
        combPositions = new int[combs.Length];
        combStores = new float[combs.Length];
        allpassPositions = new int[allpasses.Length];
        feedback = (float)(FeedbackFor(settings.Size));
        damping = (float)(settings.Damping * 0.4);
    }

    static double FeedbackFor(double size) => 0.7 + 0.28 * size;

    /// <summary>A rough time for the tail to fall by 60 dB, used to size one-shot clips.</summary>
    public static double TailSeconds(ReverbSettings settings)
    {
        double loopSeconds = CombLengths[^1] / 44100.0;
        double passes = 3 / -Math.Log10(FeedbackFor(settings.Size));
        return Math.Min(8, passes * loopSeconds);
    }

    /// <summary>Adds the wet signal for <paramref name="input"/> into <paramref name="wet"/> (the dry mix is the caller's).</summary>
    public void Process(float[] input, float[] wet, int n)
    {
        float keep = damping, take = 1 - damping;
        for (int c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            int p = combPositions[c];
            float store = combStores[c];
            for (int i = 0; i < n; i++)
            {
                float output = line[p];
                store = output * take + store * keep;
                line[p] = input[i] * InputGain + store * feedback;
                if (++p == line.Length)
                    p = 0;
                wet[i] += output;
            }
            combPositions[c] = p;
            combStores[c] = store;
        }
        for (int a = 0; a < allpasses.Length; a++)
        {
            var line = allpasses[a];
            int p = allpassPositions[a];
            for (int i = 0; i < n; i++)
            {
                float x = wet[i];
                float buffered = line[p];
                line[p] = x + buffered * 0.5f;
                if (++p == line.Length)
                    p = 0;
                wet[i] = buffered - x;
            }
            allpassPositions[a] = p;
        }
        for (int i = 0; i < n; i++)
            wet[i] *= WetGain;
    }
}
