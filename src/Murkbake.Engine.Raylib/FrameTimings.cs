using System.Diagnostics;
using System.Runtime;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// What start-up and scene changes cost in the window, in the log: when each newly active scene first
/// reaches the screen (counted from the process's start), and every frame whose own work (update, uploads and
/// drawing, not the wait for the display) took long enough for a player to feel, with what it did besides
/// the usual (uploads, code compiled on the main thread, collections), so the cause can be told from the log.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>A frame over this long is a visible stall (three frames at 60 a second).</summary>
    public const double SlowFrameMilliseconds = 50;

    private readonly Stopwatch frame = new();
    private readonly DateTime processStart = StartOfProcess();
    private const int MaxNotes = 16;
    private readonly List<string> notes = new();
    private int overflow;
    private readonly List<(string part, double milliseconds)> laps = new();
    private double lapStart;
    private string shownScene = "";
    private double updateMilliseconds;
    private long jitMethods;
    private TimeSpan jitTime;
    private TimeSpan gcPauses;
    private readonly int[] collections = new int[3];
    private bool usageKnown;
    private double cpuAtStart;
    private long preemptedAtStart;

    public void BeginFrame()
    {
        notes.Clear();
        overflow = 0;
        laps.Clear();
        lapStart = 0;
        jitMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
        jitTime = JitInfo.GetCompilationTime(currentThread: true);
        gcPauses = GC.GetTotalPauseDuration();
        for (var g = 0; g < collections.Length; g++) collections[g] = GC.CollectionCount(g);
        usageKnown = ThreadUsage.TryRead(out cpuAtStart, out preemptedAtStart);
        frame.Restart();
    }

    /// <summary>Something out of the ordinary this frame did (an upload, a shader built), told if the frame turns out slow.</summary>
    public void Note(string what)
    {
        if (notes.Count < MaxNotes) notes.Add(what);
        else overflow++;
    }

    /// <summary>The window's very first picture, shown before the game is put together.</summary>
    public void FirstFrameShown() =>
        Log.Info($"First frame on screen {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after start");

    public void EndUpdate() => lapStart = updateMilliseconds = frame.Elapsed.TotalMilliseconds;

    /// <summary>The part of the drawing done since the last one ended, by name; told for a slow frame.</summary>
    public void Lap(string part)
    {
        var now = frame.Elapsed.TotalMilliseconds;
        laps.Add((part, now - lapStart));
        lapStart = now;
    }

    /// <summary>After the frame is drawn, before it is presented.</summary>
    public void EndFrame(int frameNumber, string activeScene)
    {
        var total = frame.Elapsed.TotalMilliseconds;
        if (total >= SlowFrameMilliseconds)
            Log.Info($"Slow frame {frameNumber} in \"{activeScene}\": {total:F0} ms (update {updateMilliseconds:F0} ms, drawing {total - updateMilliseconds:F0} ms{Laps()}){Extras()}");
        if (activeScene == shownScene) return;
        shownScene = activeScene;
        Log.Info($"Scene \"{activeScene}\" on screen at frame {frameNumber}, {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after start");
    }

    private string Laps()
    {
        if (laps.Count == 0) return "";
        var text = new System.Text.StringBuilder(": ");
        foreach (var (part, ms) in laps) text.Append(part).Append(' ').Append(ms.ToString("F0")).Append(", ");
        text.Length -= 2;
        return text.ToString();
    }

    private string Extras()
    {
        var parts = new List<string>(notes);
        if (overflow > 0) parts.Add($"{overflow} more");
        if (usageKnown && ThreadUsage.TryRead(out var cpu, out var preempted))
            parts.Add($"the thread ran {cpu - cpuAtStart:F0} ms of it, preempted {preempted - preemptedAtStart} times");
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethods;
        if (compiled > 0)
            parts.Add($"{compiled} methods compiled in {(JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds:F0} ms");
        var paused = (GC.GetTotalPauseDuration() - gcPauses).TotalMilliseconds;
        if (paused >= 1)
        {
            // A collection of an older generation counts for the younger ones too.
            var oldest = collections.Length - 1;
            while (oldest > 0 && GC.CollectionCount(oldest) == collections[oldest]) oldest--;
            var count = GC.CollectionCount(0) - collections[0];
            parts.Add($"{count} collection{(count == 1 ? "" : "s")} (up to generation {oldest}) paused it {paused:F0} ms");
        }
        return parts.Count == 0 ? "" : "; " + string.Join(", ", parts);
    }

    private static DateTime StartOfProcess()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.Now;
        }
    }
}
