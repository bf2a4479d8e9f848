using System.Diagnostics;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// What start-up and scene changes cost in the window, in the log: when each newly active scene first
/// reaches the screen (counted from the process's start), and every frame whose own work (update and
/// drawing, not the wait for the display) took long enough for a player to feel.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>A frame over this long is a visible stall (three frames at 60 a second).</summary>
    public const double SlowFrameMilliseconds = 50;

    private readonly Stopwatch frame = new();
    private readonly DateTime processStart = StartOfProcess();
    private string shownScene = "";
    private double updateMilliseconds;

    public void BeginFrame() => frame.Restart();

    /// <summary>The window's very first picture, shown before the game is put together.</summary>
    public void FirstFrameShown() =>
        Log.Info($"First frame on screen {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after start");

    public void EndUpdate() => updateMilliseconds = frame.Elapsed.TotalMilliseconds;

    /// <summary>After the frame is drawn, before it is presented.</summary>
    public void EndFrame(int frameNumber, string activeScene)
    {
        var total = frame.Elapsed.TotalMilliseconds;
        if (total >= SlowFrameMilliseconds)
            Log.Info($"Slow frame {frameNumber} in \"{activeScene}\": {total:F0} ms (update {updateMilliseconds:F0} ms, drawing {total - updateMilliseconds:F0} ms)");
        if (activeScene == shownScene) return;
        shownScene = activeScene;
        Log.Info($"Scene \"{activeScene}\" on screen at frame {frameNumber}, {(DateTime.Now - processStart).TotalMilliseconds:F0} ms after start");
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
