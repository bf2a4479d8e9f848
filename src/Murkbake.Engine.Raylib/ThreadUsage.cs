using System.Runtime.InteropServices;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// The calling thread's own processor time and the times the system took the processor from it (Linux's
/// getrusage for one thread). A frame that took long while its thread ran little was waiting, on the GPU
/// driver's threads or for a processor on a busy machine; one that ran all along did the work itself.
/// </summary>
public static partial class ThreadUsage
{
    private const int RusageThread = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds;
        public long maxrss, ixrss, idrss, isrss, minflt, majflt, nswap, inblock, oublock, msgsnd, msgrcv, nsignals, nvcsw, nivcsw;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Rusage usage);

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Processor milliseconds the thread has run and the involuntary switches it has had; false where it cannot be told.</summary>
    public static bool TryRead(out double cpuMilliseconds, out long preempted)
    {
        cpuMilliseconds = 0;
        preempted = 0;
        if (unavailable) return false;
        try
        {
            if (GetRusage(RusageThread, out var u) != 0) return false;
            cpuMilliseconds = (u.userSeconds + u.systemSeconds) * 1000.0 + (u.userMicroseconds + u.systemMicroseconds) / 1000.0;
            preempted = u.nivcsw;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }
}
