namespace Murkbake.Engine;

/// <summary>Local notifications, delivered at a time even when the game is not in front.</summary>
public interface INotificationService
{
    void CancelAll();
    void Schedule(string title, string body, DateTime deliverAtUtc);
}
