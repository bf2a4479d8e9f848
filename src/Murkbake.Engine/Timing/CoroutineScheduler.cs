using System.Collections;

namespace Murkbake.Engine;

/// <summary>
/// Runs timed sequences. A sequence resumes in the frame phase its wait belongs to: one-frame, seconds
/// and custom waits after the updates, fixed-step waits after each physics step, end-of-frame waits
/// after drawing. One-frame, seconds and custom waits never resume in the frame in which they were
/// yielded; a fixed-step wait resumes after the next step, even a second step of the same frame. A
/// sequence waiting on another one goes on as soon as that one ends.
/// </summary>
public sealed class CoroutineScheduler
{
    // Waits compare with a little slack so that whole steps of the manual clock land exactly.
    private const double TimeEpsilon = 1e-6;

    private readonly World world;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> snapshot = new();
    private int fixedSteps;
    private int pass;

    internal CoroutineScheduler(World world) => this.world = world;

    public int runningCount => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        if (!owner.isActiveAndEnabled)
        {
            Log.Warning($"Timed sequence not started: {owner} is inactive");
            co.isDone = true;
            return co;
        }
        co.stack.Push(routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].isDone = true;
    }

    internal void ResumeAfterUpdate() => Resume(Coroutine.WaitKind.NextFrame);
    internal void ResumeAfterFixedStep()
    {
        fixedSteps++;
        Resume(Coroutine.WaitKind.FixedStep);
    }
    internal void ResumeAtEndOfFrame() => Resume(Coroutine.WaitKind.EndOfFrame);

    private void Resume(Coroutine.WaitKind phase)
    {
        pass++;
        snapshot.Clear();
        snapshot.AddRange(running);
        var frame = world.Time.frameCount;
        var now = world.Time.time;
        foreach (var co in snapshot)
        {
            // Already moved in this pass (woken by a sequence it waited on).
            if (co.isDone || co.resumedPass == pass) continue;
            switch (phase)
            {
                case Coroutine.WaitKind.FixedStep when co.yieldFixedStep >= fixedSteps:
                case Coroutine.WaitKind.NextFrame when co.yieldFrame >= frame:
                case Coroutine.WaitKind.EndOfFrame when co.yieldFrame > frame:
                    continue;
            }
            if (!IsReady(co, phase, now)) continue;
            Advance(co);
        }
        running.RemoveAll(isFinished);
    }

    /// <summary>Sequences that waited on one that has just ended go on at once, as a nested iterator would.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.isDone || co.wait != Coroutine.WaitKind.Other || co.awaited != finished || co.resumedPass == pass) continue;
            Advance(co);
        }
    }

    private static readonly Predicate<Coroutine> isFinished = c => c.isDone;

    private static bool IsReady(Coroutine co, Coroutine.WaitKind phase, double now)
    {
        switch (co.wait)
        {
            case Coroutine.WaitKind.NextFrame:
                return phase == Coroutine.WaitKind.NextFrame;
            case Coroutine.WaitKind.Seconds:
                return phase == Coroutine.WaitKind.NextFrame && now + TimeEpsilon >= co.resumeTime;
            case Coroutine.WaitKind.FixedStep:
                return phase == Coroutine.WaitKind.FixedStep;
            case Coroutine.WaitKind.EndOfFrame:
                return phase == Coroutine.WaitKind.EndOfFrame;
            case Coroutine.WaitKind.Custom:
                return phase == Coroutine.WaitKind.NextFrame && !co.custom!.keepWaiting;
            case Coroutine.WaitKind.Other:
                return phase == Coroutine.WaitKind.NextFrame && co.awaited!.isDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the sequence until its next wait or its end.</summary>
    private void Advance(Coroutine co)
    {
        co.resumedPass = pass;
        while (!co.isDone)
        {
            if (co.owner.isDestroyed || !co.owner.isActiveAndEnabled) { co.isDone = true; return; }
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Timed sequence of {co.owner} failed: {e}");
                co.isDone = true;
                return;
            }
            if (co.isDone) return;
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    co.isDone = true;
                    ResumeWaitersOf(co);
                    return;
                }
                continue;
            }
            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Records what the sequence waits for; false when it continues at once (a nested iterator).</summary>
    private bool SetWait(Coroutine co, object? yielded)
    {
        co.yieldFrame = world.Time.frameCount;
        co.yieldFixedStep = fixedSteps;
        switch (yielded)
        {
            case null:
                co.wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.wait = Coroutine.WaitKind.Seconds;
                co.resumeTime = world.Time.time + w.seconds;
                return true;
            case WaitForFixedUpdate:
                co.wait = Coroutine.WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case CustomYieldInstruction c:
                co.wait = Coroutine.WaitKind.Custom;
                co.custom = c;
                return true;
            case Coroutine other:
                co.wait = Coroutine.WaitKind.Other;
                co.awaited = other;
                return true;
            case IEnumerator nested:
                co.stack.Push(nested);
                return false;
            default:
                co.wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }
}
