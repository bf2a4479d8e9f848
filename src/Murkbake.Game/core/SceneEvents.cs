namespace Murkbake.Game;

/// <summary>
/// The channel by which what happens in a scene reaches its scripts: dialogue triggers, item pick-ups
/// ("pick_" + item), item uses (their mix keys), event objects and <c>sendEventWithKey</c>. Every enabled
/// scene controller listens while it is enabled.
/// </summary>
public sealed class SceneEvents
{
    public readonly MyStringEvent trigeredEvent = new();

    public void Raise(string key) => trigeredEvent.Invoke(key);
}
