/*
 * Pins down when coroutines resume, frame by frame, and how they end. Setup builds a headless
 * world with one Probe and plays frame 1, so what a test then steps starts at frame 2. The probe
 * logs a letter and the frame number for each per-frame call, and sequences mark the same list, so
 * the order of entries shows the phase in which a wait resumed. Time moves only through host.Step,
 * which makes the expected frames exact.
 */
using System.Collections;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Timing;

public class TimedSequenceTests
{
    /// <summary>Logs its per-frame call-ins and lets tests run sequences that log into the same list.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// A sequence to start from inside the next Update; it is used once and then cleared.
        /// </summary>
        public Func<IEnumerator>? startInUpdate;

        /// <summary>
        /// The frame number is appended, so a mark of "U" in frame 2 is logged as "U2".
        /// </summary>
        public void Mark(string what) => log.Add($"{what}{Time.frameCount}");

        protected override void FixedUpdate() => Mark("F");

        protected override void Update()
        {
            Mark("U");
            if (startInUpdate == null) return;
            var routine = startInUpdate();
            // Cleared before the start, so that later updates do not start the sequence again.
            startInUpdate = null;
            StartCoroutine(routine);
        }

        protected override void LateUpdate() => Mark("L");

        /// <summary>
        /// Runs up to the wait as soon as it is started; the "R" mark then shows where the wait
        /// ended.
        /// </summary>
        public IEnumerator WaitThenMark(object? wait)
        {
            yield return wait;
            Mark("R");
        }
    }

    /// <summary>
    /// Plays the first frame and clears its marks, so start-up does not show in the log. The frame
    /// count is 1 on return. The caller owns the host and must dispose it.
    /// </summary>
    private static (Headless.HeadlessHost host, Probe probe) Setup(float frameTime = GameClock.DefaultFixedDeltaTime)
    {
        var host = Hosts.Create(frameTime: frameTime);
        var probe = new GameObject("probe").AddComponent<Probe>();
        host.Step();
        probe.log.Clear();
        return (host, probe);
    }

    /// <summary>
    /// The sequence starts after frame 1 is over, so the first phase it can resume in belongs to
    /// frame 2. The wait of 0.04 s needs two frames of 0.02 s and ends in frame 3. R stands after U
    /// for a frame or seconds wait, after L for the end of the frame, and after F for a fixed step.
    /// </summary>
    public static TheoryData<string, string[]> WaitsStartedBetweenFrames => new()
    {
        // One frame of 0.02 s is exactly one fixed step, so each frame runs F, U, L.
        { "one frame", ["F2", "U2", "R2", "L2", "F3", "U3", "L3"] },
        { "end of frame", ["F2", "U2", "L2", "R2", "F3", "U3", "L3"] },
        { "fixed step", ["F2", "R2", "U2", "L2", "F3", "U3", "L3"] },
        { "0.04 seconds", ["F2", "U2", "L2", "F3", "U3", "R3", "L3"] },
    };

    [Theory]
    [MemberData(nameof(WaitsStartedBetweenFrames))]
    public void Each_wait_resumes_in_its_own_phase_of_the_right_frame(string wait, string[] expected)
    {
        var (host, probe) = Setup();
        using var _ = host;
        probe.StartCoroutine(probe.WaitThenMark(WaitFor(wait)));
        host.Step(2);
        Assert.Equal(expected, probe.log);
    }

    /// <summary>
    /// Here the sequence starts during U2. The fixed step of frame 2 has already run, so that wait
    /// ends after F3, and even a wait of zero seconds is put off to frame 3.
    /// </summary>
    public static TheoryData<string, string[]> WaitsStartedInAnUpdate => new()
    {
        { "one frame", ["U2", "L2", "F3", "U3", "R3", "L3"] },
        { "zero seconds", ["U2", "L2", "F3", "U3", "R3", "L3"] },
        // The end of the frame it was asked in is still ahead.
        { "end of frame", ["U2", "L2", "R2", "F3", "U3", "L3"] },
        { "fixed step", ["U2", "L2", "F3", "R3", "U3", "L3"] },
    };

    [Theory]
    [MemberData(nameof(WaitsStartedInAnUpdate))]
    public void A_wait_asked_for_in_an_update_never_resumes_in_that_update_phase(string wait, string[] expected)
    {
        var (host, probe) = Setup();
        using var _ = host;
        probe.startInUpdate = () => probe.WaitThenMark(WaitFor(wait));
        host.Step(2);
        // F2 is left out because it runs before the update that starts the sequence and says
        // nothing about the wait.
        Assert.Equal(expected, probe.log.Where(l => l != "F2"));
    }

    private static object? WaitFor(string wait) => wait switch
    {
        "one frame" => null,
        "end of frame" => WaitForEndOfFrame.Instance,
        "fixed step" => WaitForFixedUpdate.Instance,
        "0.04 seconds" => new WaitForSeconds(0.04f),
        "zero seconds" => new WaitForSeconds(0),
        _ => throw new ArgumentException(wait),
    };

    /// <summary>
    /// The frame count is the time divided by the frame length, rounded up: 0.25 s at 0.1 s a frame
    /// is 2.5, so 3 frames. The other rows divide evenly (2.9 s at 60 frames a second is 174), so
    /// they catch rounding errors that would make the wait end a frame early or late.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 0.5f, 30)]
    [InlineData(1f / 60, 2.9f, 174)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(0.02f, 1.5f, 75)]
    public void A_wait_of_seconds_resumes_on_the_first_frame_that_reaches_the_time(float frameTime, float seconds, int frames)
    {
        var (host, probe) = Setup(frameTime);
        using var _ = host;
        var startFrame = Time.frameCount;
        probe.StartCoroutine(probe.WaitThenMark(new WaitForSeconds(seconds)));
        // Stopping one frame short shows that the wait does not end early; the single step after
        // it shows that it does not end late.
        host.Step(frames - 1);
        Assert.DoesNotContain(probe.log, l => l.StartsWith('R'));
        host.Step();
        Assert.Contains($"R{startFrame + frames}", probe.log);
    }

    [Fact]
    public void A_fixed_step_wait_resumes_after_every_fixed_step_even_several_in_one_frame()
    {
        // 0.05 s frames hold two or three 0.02 s steps.
        var (host, probe) = Setup(frameTime: 0.05f);
        using var _ = host;
        var steps = 0;
        IEnumerator CountSteps()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                steps++;
            }
        }
        probe.StartCoroutine(CountSteps());
        probe.log.Clear();
        host.Step(10);
        Assert.Equal(probe.log.Count(l => l.StartsWith('F')), steps);
        // Ten frames of 0.05 s make 0.5 s, which holds 25 steps of 0.02 s. The fixed count also
        // keeps the comparison above from passing with both sides at zero.
        Assert.Equal(25, steps);
    }

    [Fact]
    public void Waiting_on_another_sequence_resumes_in_the_frame_it_ends()
    {
        var (host, probe) = Setup(frameTime: 0.1f);
        using var _ = host;
        IEnumerator Inner()
        {
            probe.Mark("inner-start");
            yield return new WaitForSeconds(0.3f);
            probe.Mark("inner-end");
        }
        IEnumerator Outer()
        {
            probe.Mark("outer-start");
            // Inner runs to its first wait inside this call, so both start marks carry frame 1.
            yield return probe.StartCoroutine(Inner());
            probe.Mark("outer-resumed");
            yield return null;
            probe.Mark("outer-end");
        }
        probe.StartCoroutine(Outer());
        host.Step(3);
        // Only the marks made by the sequences contain a hyphen, so this drops the F, U and L
        // entries.
        var sequence = probe.log.Where(l => l.Contains('-')).ToList();
        // 0.3 s at 0.1 s a frame is three frames, from 1 to 4. The outer sequence resumes in frame
        // 4 as well, with no extra frame for the hand-over.
        Assert.Equal(["outer-start1", "inner-start1", "inner-end4", "outer-resumed4"], sequence);
        host.Step();
        Assert.Contains("outer-end5", probe.log);
    }

    [Fact]
    public void A_sequence_woken_at_the_end_of_the_frame_waits_a_whole_frame_for_its_next_end_of_frame()
    {
        var (host, probe) = Setup();
        using var _ = host;
        IEnumerator Inner()
        {
            yield return WaitForEndOfFrame.Instance;
            probe.Mark("inner-end");
        }
        IEnumerator Outer()
        {
            yield return probe.StartCoroutine(Inner());
            probe.Mark("outer-resumed");
            // This wait is asked for while the end-of-frame phase of frame 2 is running. It must
            // end in frame 3; if the same phase picked it up again, a loop of such waits would
            // never let the frame finish.
            yield return WaitForEndOfFrame.Instance;
            probe.Mark("outer-end");
        }
        probe.StartCoroutine(Outer());
        host.Step(2);
        Assert.Equal(["inner-end2", "outer-resumed2", "outer-end3"], probe.log.Where(l => l.Contains('-')));
    }

    [Fact]
    public void A_nested_iterator_runs_at_once_and_its_caller_goes_on_as_soon_as_it_ends()
    {
        var (host, probe) = Setup(frameTime: 0.1f);
        using var _ = host;
        IEnumerator Deepest()
        {
            probe.Mark("deepest");
            yield return new WaitForSeconds(0.2f);
            probe.Mark("deepest-end");
        }
        IEnumerator Middle()
        {
            probe.Mark("middle");
            // Yields the bare iterator without StartCoroutine, so it runs as part of the same
            // sequence.
            yield return Deepest();
            probe.Mark("middle-end");
        }
        IEnumerator Outer()
        {
            probe.Mark("outer");
            yield return Middle();
            probe.Mark("outer-end");
        }
        probe.StartCoroutine(Outer());
        // No frame has been stepped since the start, so all three levels must have run inside
        // StartCoroutine.
        Assert.Equal(["outer1", "middle1", "deepest1"], probe.log);
        host.Step(2);
        // The wait of 0.2 s ends two frames after frame 1. All three ends fall in frame 3, so
        // returning through a level costs no frame.
        Assert.Equal(["deepest-end3", "middle-end3", "outer-end3"], probe.log.Where(l => l.Contains("-end")));
    }

    public enum Interruption { DisableComponent, DeactivateObject, DestroyComponent, DestroyObject, StopByHandle, StopAll }

    [Theory]
    [InlineData(Interruption.DisableComponent)]
    [InlineData(Interruption.DeactivateObject)]
    [InlineData(Interruption.DestroyComponent)]
    [InlineData(Interruption.DestroyObject)]
    [InlineData(Interruption.StopByHandle)]
    [InlineData(Interruption.StopAll)]
    public void A_sequence_stops_with_its_component_and_does_not_come_back(Interruption how)
    {
        var (host, probe) = Setup();
        using var _ = host;
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var handle = probe.StartCoroutine(Tick());
        host.Step(2);
        // One tick comes from the start itself and one from each of the two frames.
        Assert.Equal(3, ticks);

        switch (how)
        {
            case Interruption.DisableComponent: probe.enabled = false; break;
            case Interruption.DeactivateObject: probe.gameObject.SetActive(false); break;
            case Interruption.DestroyComponent: Component.Destroy(probe); break;
            case Interruption.DestroyObject: GameObject.Destroy(probe.gameObject); break;
            case Interruption.StopByHandle: probe.StopCoroutine(handle); break;
            case Interruption.StopAll: probe.StopAllCoroutines(); break;
        }
        // Destruction happens at the end of the frame; until then the component still runs.
        var expectedAfter = how is Interruption.DestroyComponent or Interruption.DestroyObject ? 4 : 3;
        host.Step(3);
        // Switching the component and its object back on shows that the old sequence is not
        // resumed. A destroyed probe has nothing to switch on.
        if (!probe.isDestroyed)
        {
            probe.enabled = true;
            probe.gameObject.SetActive(true);
        }
        host.Step(3);
        Assert.Equal(expectedAfter, ticks);
        Assert.True(handle.isDone);
        // The scheduler must have let go of the sequence too, not merely stopped advancing it.
        Assert.Equal(0, host.world.Coroutines.runningCount);
    }

    [Fact]
    public void Waits_on_conditions_are_tested_once_a_frame_after_the_updates()
    {
        var (host, probe) = Setup();
        using var _ = host;
        var open = false;
        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            probe.Mark("opened");
            yield return new WaitWhile(() => open);
            probe.Mark("closed");
        }
        probe.StartCoroutine(Gate());
        // Frames 2 to 4 pass with the condition false, so the first chance to resume after it
        // changes is frame 5.
        host.Step(3);
        Assert.DoesNotContain(probe.log, l => l.StartsWith("opened", StringComparison.Ordinal));
        open = true;
        host.Step();
        open = false;
        host.Step();
        // The second wait begins in frame 5 while open is still true, and ends in frame 6 after it
        // turns false. The engine phases are logged in capitals, so the lower-case filter leaves
        // them out.
        Assert.Equal(["opened5", "closed6"], probe.log.Where(l => l.StartsWith('o') || l.StartsWith('c')));
    }

    [Fact]
    public void A_sequence_that_throws_is_reported_and_stopped_without_stopping_the_others()
    {
        var (host, probe) = Setup();
        using var _ = host;
        using var log = new CapturedLog();
        var others = 0;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Steady()
        {
            while (true)
            {
                others++;
                yield return null;
            }
        }
        var faulty = probe.StartCoroutine(Faulty());
        probe.StartCoroutine(Steady());
        host.Step(3);
        Assert.True(faulty.isDone);
        // One count from the start and one from each of three frames, including the frame in which
        // the other sequence threw.
        Assert.Equal(4, others);
        Assert.Equal(1, log.Count(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_sequence_asked_of_an_inactive_component_does_not_run()
    {
        var (host, probe) = Setup();
        using var _ = host;
        using var log = new CapturedLog();
        probe.enabled = false;
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        var handle = probe.StartCoroutine(Body());
        Assert.False(ran);
        // The caller still gets a handle, already done, so code that waits on it or checks it
        // needs no null case.
        Assert.True(handle.isDone);
        Assert.Single(log.warnings);
    }
}
