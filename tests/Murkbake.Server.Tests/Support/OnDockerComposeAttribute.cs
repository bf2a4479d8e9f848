using System.Diagnostics;

namespace Murkbake.Server.Tests.Support;

/// <summary>A fact that runs only where `docker compose` is installed; elsewhere it is skipped with the reason.</summary>
public sealed class OnDockerComposeAttribute : FactAttribute
{
    private static readonly Lazy<bool> Available = new(() =>
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("docker", ["compose", "version"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            probe.WaitForExit(10_000);
            return probe.HasExited && probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    public OnDockerComposeAttribute()
    {
        if (!Available.Value)
        {
            Skip = "docker compose is not installed here";
        }
    }
}
