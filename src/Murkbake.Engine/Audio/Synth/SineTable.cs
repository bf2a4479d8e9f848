namespace Murkbake.Engine;

/// <summary>A sine by table lookup: far cheaper than Math.Sin per sample and clean to about -100 dB.</summary>
internal static class SineTable
{
    const int Size = 4096;
    static readonly float[] Table = Build();

    static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }

    /// <summary>sin(2π·phase) for a phase in cycles; any value, wrapped.</summary>
    public static float Sin(double phase) => SinUnit(phase - Math.Floor(phase));

    /// <summary>sin(2π·phase) for a phase already in [0, 1).</summary>
    public static float SinUnit(double phase)
    {
        double position = phase * Size;
        int index = (int)position;
        if (index >= Size)
            index = Size - 1;
        float fraction = (float)(position - index);
        float a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }
}
