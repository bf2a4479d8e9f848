/*
 * Hands the same two values to the listeners in turn; adding or removing one replaces the array,
 * so the loop's length stays fixed.
 */
namespace Murkbake.Engine;

/// <summary>An event with two arguments.</summary>
public class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second)
    {
        var current = CurrentEntries;
        for (var i = 0; i < current.Length; i++)
        {
            var entry = current[i];
            if (Skip(entry)) continue;
            try { entry.listener(first, second); }
            catch (Exception e) { Report(entry, e); }
        }
    }
}
