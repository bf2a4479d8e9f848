/*
 * Keeps scheduled notifications in a list without delivering them; cancelling empties the list and
 * counts the call, even when nothing was scheduled.
 */
namespace Murkbake.Engine;

public sealed class FakeNotifications : INotificationService
{
    public List<(string title, string body, DateTime at)> scheduled { get; } = new();
    public int cancelCount { get; private set; }

    public void CancelAll()
    {
        cancelCount++;
        scheduled.Clear();
    }

    public void Schedule(string title, string body, DateTime deliverAtUtc) => scheduled.Add((title, body, deliverAtUtc));
}
