using Murkbake.Engine;

namespace Murkbake.Game.Tests.minigames;

/// <summary>A random source that answers from a queue (0 when it runs dry) and records what was asked.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> answers = new();

    public List<(int min, int max)> asked { get; } = new();

    public ScriptedRandom(params int[] values)
    {
        foreach (var v in values) answers.Enqueue(v);
    }

    public void Enqueue(params int[] values)
    {
        foreach (var v in values) answers.Enqueue(v);
    }

    public int Range(int min, int max)
    {
        asked.Add((min, max));
        var v = answers.Count > 0 ? answers.Dequeue() : 0;
        return Math.Clamp(min + v, min, Math.Max(min, max - 1));
    }

    public float Value() => 0f;
}
