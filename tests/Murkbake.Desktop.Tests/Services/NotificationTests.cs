/*
 * Checks that scheduled notifications reach the desktop when they are due, and appear as a toast
 * in the game when the desktop cannot take them. A shell script stands in for notify-send and
 * records its arguments in a file the tests read back. Two tests move a manual clock and call
 * DeliverDue themselves; one leaves delivery to the real clock. The headless host supplies the
 * frames in which the toast shows and times out.
 */
using System.Diagnostics;
using Murkbake.Desktop.Services;
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game;

namespace Murkbake.Desktop.Tests.Services;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so script and arguments file are not shared
    /// between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("murkbake-notify-").FullName;
    private readonly HeadlessHost host;

    public NotificationTests()
    {
        Log.toConsole = false;
        host = new HeadlessHost(contentRoot: Path.GetTempPath());
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string argumentsFile => Path.Combine(folder, "arguments.txt");

    /// <summary>A stand-in for notify-send that writes each argument on a line and exits with the given code.</summary>
    private FreedesktopNotifier FakeProgram(int exitCode)
    {
        var script = Path.Combine(folder, "notify-send");
        // The script appends, so a second call would add lines; an exact match of the file also
        // proves that there was just one call.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{argumentsFile}'; done\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new FreedesktopNotifier(script);
    }

    [Fact]
    public void Due_notifications_go_to_the_desktop_service_with_their_texts_as_plain_arguments()
    {
        var clock = new ManualTime(new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero));
        using var notifications = new DesktopNotifications(FakeProgram(0), clock);
        var marker = Path.Combine(folder, "marker");
        // The title starts like an option and holds two shell commands. The "--" argument keeps it
        // from being read as an option, and the marker file would exist if a shell had run the
        // text.
        var title = $"-v $(touch {marker}); `touch {marker}`";
        var body = "Your \"daily\" cookies & 'more' are ready";
        notifications.Schedule(title, body, clock.now.UtcDateTime.AddHours(1));
        notifications.Schedule("later", "two hours", clock.now.UtcDateTime.AddHours(3));

        Assert.Equal(0, notifications.DeliverDue());
        // Exactly one hour on, the first is due to the tick, so the due time itself counts; the
        // other has two hours left.
        clock.now = clock.now.AddHours(1);
        Assert.Equal(1, notifications.DeliverDue());

        Assert.Equal(["--app-name=Murkbake", "--", title, body], File.ReadAllLines(argumentsFile));
        Assert.False(File.Exists(marker));
        Assert.Equal("later", Assert.Single(notifications.scheduled).title);

        notifications.CancelAll();
        // Six hours after the start the cancelled one would be long due.
        clock.now = clock.now.AddHours(5);
        Assert.Equal(0, notifications.DeliverDue());
        Assert.Empty(notifications.scheduled);
    }

    [Fact]
    public void A_notification_is_delivered_on_its_own_when_its_time_comes()
    {
        // No clock is given and DeliverDue is not called, so the notifications must act on their
        // own timer.
        using var notifications = new DesktopNotifications(FakeProgram(0));
        notifications.Schedule("soon", "now", DateTime.UtcNow.AddMilliseconds(100));
        var watch = Stopwatch.StartNew();
        // The stand-in writes its arguments a line at a time: wait for the whole call, not the file's first line.
        while (!(File.Exists(argumentsFile) && File.ReadAllLines(argumentsFile).Contains("soon") && notifications.scheduled.Count == 0)
               && watch.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(10);
        // The loop also ends after ten seconds, so the result is checked again here.
        Assert.Contains("soon", File.ReadAllLines(argumentsFile));
        Assert.Empty(notifications.scheduled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_working_desktop_service_the_notification_is_a_toast_in_the_game(bool programFails)
    {
        var clock = new ManualTime(DateTimeOffset.UtcNow);
        // A program that exits with 1 and no program at all must lead to the same toast.
        using var notifications = new DesktopNotifications(programFails ? FakeProgram(1) : new FreedesktopNotifier(null), clock);
        notifications.Schedule("Cookies!", "The daily bonus is ready", clock.now.UtcDateTime.AddMinutes(1));
        clock.now = clock.now.AddMinutes(1);
        notifications.DeliverDue();
        host.Step();

        var toast = host.driver.Find("NotificationToast").GetComponent<NotificationToast>()!;
        Assert.True(toast.isShowing);
        Assert.Equal(("Cookies!", "The daily bonus is ready"), (toast.titleText, toast.bodyText));
        Assert.True(host.driver.Find("NotificationToast/NotificationToastCanvas").activeInHierarchy);
        host.RunFor(NotificationToast.ShowSeconds + 0.1f);
        Assert.False(toast.isShowing);
    }

    /// <summary>
    /// Replaces only the reading of the time. Moving it wakes no timer, which is why the tests call
    /// DeliverDue after each move.
    /// </summary>
    private sealed class ManualTime(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset now { get; set; } = start;
        public override DateTimeOffset GetUtcNow() => now;
    }
}
