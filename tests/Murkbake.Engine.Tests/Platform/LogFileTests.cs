/*
 * Opens a log twice on the same path in a temporary folder and checks that the second opening
 * keeps the first log under ".1", and that both files give read and write to their owner alone.
 */
using Murkbake.Engine;

namespace Murkbake.Engine.Tests.Platform;

public sealed class LogFileTests
{
    [Fact]
    public void The_log_file_and_the_one_kept_from_the_last_run_are_readable_by_the_owner_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("murkbake-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "murkbake.log");
            // Disposed before the second log opens, so that opening finds a finished file to set
            // aside.
            using (new LogFile(path)) Log.Info("first run");
            using (new LogFile(path)) Log.Info("second run");

            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path + ".1"));
            Assert.Contains("second run", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
