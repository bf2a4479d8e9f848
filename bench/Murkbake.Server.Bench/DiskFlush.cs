using System.Diagnostics;

namespace Murkbake.Server.Bench;

/// <summary>
/// How long one durable flush of a small write takes on the disk of a folder now: every answered
/// spend waits for at least one, so on a shared, busy disk it bounds the server's rate whatever
/// the server does.
/// </summary>
internal static class DiskFlush
{
    public static double MedianMillis(string folder, int count = 200)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "flush-probe");
        var block = new byte[8192];
        var millis = new double[count];
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
            for (var i = 0; i < count; i++)
            {
                block[0] = (byte)i;
                file.Position = 0;
                file.Write(block);
                var started = Stopwatch.GetTimestamp();
                file.Flush(flushToDisk: true);
                millis[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
        }
        finally
        {
            File.Delete(path);
        }
        Array.Sort(millis);
        return millis[count / 2];
    }
}
