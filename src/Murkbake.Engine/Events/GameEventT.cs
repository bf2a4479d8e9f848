/*
 * Hands one argument to the listeners in turn, asking Skip right before the call so that a removal
 * by an earlier listener counts.
 */
namespace Murkbake.Engine;

/// <summary>An event with one argument.</summary>
public class GameEvent<T> : GameEventBase<Action<T>>
{
    public void Invoke(T argument)
    {
        var current = CurrentEntries;
        for (var i = 0; i < current.Length; i++)
        {
            var entry = current[i];
            if (Skip(entry)) continue;
            try { entry.listener(argument); }
            catch (Exception e) { Report(entry, e); }
        }
    }
}
