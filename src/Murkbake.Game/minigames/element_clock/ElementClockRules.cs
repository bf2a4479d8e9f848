namespace Murkbake.Game;

/// <summary>
/// The rules of the element clock: four stages of rune sequences, each tapped back in full before it is
/// judged. A right stage fills a quarter of the clock; a wrong one drains it and starts over from stage one.
/// </summary>
public sealed class ElementClockRules
{
    public const int Runes = 4;
    /// <summary>The clock moves in steps of this much, five to a stage.</summary>
    public const float FillStep = 0.05f;
    public const int StepsPerStage = 5;

    public static readonly string[] RuneKeys = ["runa_0", "runa_1", "runa_2", "runa_3"];
    public static readonly string[] RuneColours = ["<#ff8080>", "<#80ff80>", "<#ffff80>", "<#8080ff>"];

    public static readonly int[][] puzles =
    [
        [0, 1, 2],
        [0, 1, 0, 3, 0, 2],
        [0, 1, 0, 3, 0, 2, 1, 2, 3],
        [0, 2, 1, 2, 3, 0, 2, 0, 1, 1, 0, 3],
    ];

    /// <summary>The stage, from 0.</summary>
    public int currentLine { get; private set; }
    public int currentStep { get; private set; }
    public int[] currentTask => puzles[Math.Min(currentLine, puzles.Length - 1)];
    public int[] currentChose { get; private set; } = new int[puzles[0].Length];
    public bool completed { get; private set; }

    /// <summary>The clock's fill once its animation settles: a quarter per finished stage.</summary>
    public float clockFill => currentLine * StepsPerStage * FillStep;

    /// <summary>Stage 0, nothing tapped, the clock empty.</summary>
    public void Restart()
    {
        currentLine = 0;
        completed = false;
        PrepareStage();
    }

    private void PrepareStage()
    {
        currentChose = new int[currentTask.Length];
        currentStep = 0;
    }

    /// <summary>A rune tap. A wrong stage reports <see cref="ClockStage.Wrong"/> with the drain's step count and restarts.</summary>
    public (ClockStage stage, int drainSteps) Tap(int code)
    {
        if (code is < 0 or >= Runes) throw new ArgumentOutOfRangeException(nameof(code), code, "no such rune");
        if (completed) return (ClockStage.Ignored, 0);
        currentChose[currentStep++] = code;
        if (currentStep < currentTask.Length) return (ClockStage.Waiting, 0);
        if (!currentChose.SequenceEqual(currentTask)) return (ClockStage.Wrong, Fail());
        currentLine++;
        if (currentLine >= puzles.Length)
        {
            completed = true;
            return (ClockStage.Completed, 0);
        }
        PrepareStage();
        return (ClockStage.Right, 0);
    }

    /// <summary>Starts over from stage one as a wrong stage does; the count of drain steps the clock falls by.</summary>
    public int Fail()
    {
        var drain = currentLine * StepsPerStage;
        Restart();
        return drain;
    }

    /// <summary>The stage's announcement: each rune's localised name in its colour, single blanks between.</summary>
    public string Announcement(Func<string, string> localise) =>
        string.Join(" ", currentTask.Select(code => RuneColours[code] + localise(RuneKeys[code]) + "</color>"));
}
