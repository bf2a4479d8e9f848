using System.Collections;

namespace Murkbake.Engine;

/// <summary>A running timed sequence: an iterator of waits owned by a component.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double resumeTime;
    internal int yieldFrame;
    internal int yieldFixedStep;
    internal int resumedPass;
    internal CustomYieldInstruction? custom;
    internal Coroutine? awaited;

    internal Coroutine(Component owner) => this.owner = owner;

    public Component owner { get; }
    public bool isDone { get; internal set; }

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop() => isDone = true;

    internal enum WaitKind { None, NextFrame, Seconds, FixedStep, EndOfFrame, Custom, Other }
}
