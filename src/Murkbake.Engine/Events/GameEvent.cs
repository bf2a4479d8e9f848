/*
 * Runs the listeners in turn over the array held at the start, logging an exception so that later
 * listeners still run.
 */
namespace Murkbake.Engine;

/// <summary>An event without arguments.</summary>
public class GameEvent : GameEventBase<Action>
{
    public void Invoke()
    {
        var current = CurrentEntries;
        for (var i = 0; i < current.Length; i++)
        {
            var entry = current[i];
            if (Skip(entry)) continue;
            try { entry.listener(); }
            catch (Exception e) { Report(entry, e); }
        }
    }
}
