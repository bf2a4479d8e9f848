using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: each is kept until its time and then shown by the desktop's
/// notification service, or as a toast inside the game when there is none. Nothing is delivered while the
/// game is not running.
/// </summary>
public sealed class DesktopNotifications : INotificationService, IDisposable
{
    private readonly FreedesktopNotifier notifier;
    private readonly TimeProvider clock;
    private readonly List<Pending> pending = new();
    private readonly object gate = new();
    private readonly Dictionary<World, NotificationToast> toasts = new();
    private ITimer? timer;

    public DesktopNotifications(FreedesktopNotifier notifier, TimeProvider? clock = null)
    {
        this.notifier = notifier;
        this.clock = clock ?? TimeProvider.System;
    }

    public IReadOnlyList<(string title, string body, DateTime at)> scheduled
    {
        get { lock (gate) return pending.Select(p => (p.title, p.body, p.at)).ToArray(); }
    }

    public void CancelAll()
    {
        lock (gate)
        {
            pending.Clear();
            timer?.Dispose();
            timer = null;
        }
    }

    public void Schedule(string title, string body, DateTime deliverAtUtc)
    {
        var world = World.HasCurrent ? World.Current : null;
        lock (gate)
        {
            pending.Add(new Pending(title, body, DateTime.SpecifyKind(deliverAtUtc, DateTimeKind.Utc), world));
            Arm();
        }
    }

    /// <summary>Shows every notification whose time has come; answers how many.</summary>
    public int DeliverDue()
    {
        List<Pending> due;
        lock (gate)
        {
            var now = clock.GetUtcNow().UtcDateTime;
            due = pending.Where(p => p.at <= now).OrderBy(p => p.at).ToList();
            pending.RemoveAll(due.Contains);
            Arm();
        }
        foreach (var note in due)
        {
            if (notifier.TryShow(note.title, note.body)) continue;
            note.world?.Post(() => ShowToast(note));
        }
        return due.Count;
    }

    public void Dispose()
    {
        lock (gate)
        {
            timer?.Dispose();
            timer = null;
        }
    }

    // Called under the gate: one timer, set for the earliest pending notification.
    private void Arm()
    {
        timer?.Dispose();
        timer = null;
        if (pending.Count == 0) return;
        var wait = pending.Min(p => p.at) - clock.GetUtcNow().UtcDateTime;
        if (wait < TimeSpan.Zero) wait = TimeSpan.Zero;
        // Timers take at most about 49 days; a later one is re-armed when it fires.
        var limit = TimeSpan.FromDays(40);
        timer = clock.CreateTimer(_ => DeliverDue(), null, wait > limit ? limit : wait, Timeout.InfiniteTimeSpan);
    }

    private void ShowToast(Pending note)
    {
        var world = note.world!;
        if (!toasts.TryGetValue(world, out var toast) || toast.isDestroyed)
        {
            toast = NotificationToast.Create();
            toasts[world] = toast;
        }
        toast.Show(note.title, note.body);
    }

    private sealed record Pending(string title, string body, DateTime at, World? world);
}
