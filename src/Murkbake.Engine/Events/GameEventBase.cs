namespace Murkbake.Engine;

/// <summary>
/// Listeners run synchronously in the order added. A listener may add or remove listeners (itself too)
/// while the event runs: the running call goes on over the list as it was when it started, except that
/// a listener removed meanwhile is not called. Listeners whose component was destroyed are skipped.
/// </summary>
public abstract class GameEventBase<TDelegate> where TDelegate : Delegate
{
    private Entry[] entries = [];
    private int count;

    protected sealed class Entry
    {
        public required TDelegate listener;
        public Component? owner;
        public bool removed;
    }

    public int listenerCount => count;

    public void AddListener(TDelegate listener) => AddListener(listener, ListenerOwner.Of(listener));

    /// <summary>Adds a listener whose lifetime is tied to a component.</summary>
    public void AddListener(TDelegate listener, Component? owner)
    {
        var grown = new Entry[count + 1];
        Array.Copy(entries, grown, count);
        grown[count] = new Entry { listener = listener, owner = owner };
        entries = grown;
        count++;
    }

    /// <summary>Removes the first listener equal to this one.</summary>
    public void RemoveListener(TDelegate listener)
    {
        for (var i = 0; i < count; i++)
        {
            if (!entries[i].listener.Equals(listener)) continue;
            entries[i].removed = true;
            var shrunk = new Entry[count - 1];
            Array.Copy(entries, shrunk, i);
            Array.Copy(entries, i + 1, shrunk, i, count - i - 1);
            entries = shrunk;
            count--;
            return;
        }
    }

    public void RemoveAllListeners()
    {
        foreach (var e in entries) e.removed = true;
        entries = [];
        count = 0;
    }

    /// <summary>The listener list as it is now; a running call keeps iterating this array.</summary>
    protected Entry[] CurrentEntries => entries;

    protected static bool Skip(Entry entry) => entry.removed || (entry.owner != null && entry.owner.isDestroyed);

    protected static void Report(Entry entry, Exception e) =>
        Log.Error($"Event listener {entry.listener.Method.Name} failed: {e}");
}
