using System.Diagnostics;
using Murkbake.Engine;

/// <summary>
/// `dotnet run -c Release --project bench/Murkbake.Bench -- sounds`: every shipped music loop through the
/// sound cache, as a first start renders it (no disk cache) and as a later start reads it (disk cache warm):
/// time, bytes allocated and the process's working set after each, and the peak over all.
/// </summary>
public static class SoundRenderRun
{
    public static int Play()
    {
        var music = Path.Combine(ContentLocator.Find(), "audio", "Music");
        var folder = Path.Combine(Path.GetTempPath(), "murkbake-bench-sounds-" + Environment.ProcessId);
        try
        {
            foreach (var (label, disk) in new[] { ("cold", (string?)null), ("write", folder), ("warm", folder) })
            {
                double total = 0;
                foreach (var file in Directory.GetFiles(music, "*.patch").Order())
                {
                    var allocated = GC.GetTotalAllocatedBytes(precise: true);
                    var watch = Stopwatch.StartNew();
                    var clip = new SoundCache(diskFolder: disk).Load(Path.GetFileNameWithoutExtension(file), file);
                    watch.Stop();
                    total += watch.Elapsed.TotalMilliseconds;
                    using var self = Process.GetCurrentProcess();
                    Console.WriteLine($"{label,-5} {Path.GetFileName(file),-16} {watch.Elapsed.TotalMilliseconds,6:F0} ms  {clip.length,4:F0} s  "
                        + $"kept {clip.pcm.Length * sizeof(short) / (1024 * 1024),3} MiB  allocated {(GC.GetTotalAllocatedBytes(precise: true) - allocated) / (1024 * 1024),4} MiB  "
                        + $"working set {self.WorkingSet64 / (1024 * 1024)} MiB");
                }
                Console.WriteLine($"{label}: all music in {total:F0} ms");
            }
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"peak working set: {process.PeakWorkingSet64 / (1024 * 1024)} MiB");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        return 0;
    }
}
