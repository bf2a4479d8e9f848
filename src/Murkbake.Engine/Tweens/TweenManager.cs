using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Runs the world's tweens once a frame, after the after-update call-ins.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> running = new();
    private readonly HashSet<Tween> tracked = new();
    private readonly List<Tween> snapshot = new();

    public int runningCount => running.Count;

    /// <summary>A tween of a float from its current value (read when it first plays) to a target.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, Component? owner = null)
    {
        var from = 0f;
        var tween = new Tween(this, duration, () => from = getter(), t => setter(from + (to - from) * t), owner);
        return tween.Play();
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, Component? owner = null)
    {
        var from = Color.white;
        var tween = new Tween(this, duration, () => from = getter(), t => setter(Color.Lerp(from, to, t)), owner);
        return tween.Play();
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, Component? owner = null)
    {
        var from = Vector3.Zero;
        var tween = new Tween(this, duration, () => from = getter(), t => setter(Vector3.Lerp(from, to, t)), owner);
        return tween.Play();
    }

    /// <summary>A tween of a whole number (visible characters), rounded down as it goes.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int to, float duration, Component? owner = null)
    {
        var from = 0;
        var tween = new Tween(this, duration, () => from = getter(), t => setter(from + (int)MathF.Floor((to - from) * t + (to >= from ? 1e-4f : -1e-4f))), owner);
        return tween.Play();
    }

    /// <summary>A tween between two fixed values; the setter sees every step.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, Component? owner = null)
    {
        var tween = new Tween(this, duration, () => { }, t => setter(from + (to - from) * t), owner);
        return tween.Play();
    }

    public int Kill(object id, bool complete = false)
    {
        var count = 0;
        foreach (var t in running)
        {
            if (t.isKilled || !Equals(t.id, id)) continue;
            if (complete) t.Complete();
            t.Kill();
            count++;
        }
        return count;
    }

    /// <summary>
    /// Restarts every kept or running tween with this id (a tween a scene file gives an id, or one a script
    /// tagged); answers how many. Ids compare by value, so "2" and 2 are different ids.
    /// </summary>
    public int Restart(object id)
    {
        // A list of its own: a completion handler may call this while the frame's update walks the snapshot.
        var restarted = running.Where(t => !t.isKilled && Equals(t.id, id)).ToList();
        foreach (var t in restarted) t.Restart();
        return restarted.Count;
    }

    public bool IsTweening(object id)
    {
        foreach (var t in running)
            if (!t.isKilled && t.isPlaying && Equals(t.id, id)) return true;
        return false;
    }

    internal void Track(Tween tween)
    {
        if (tracked.Add(tween)) running.Add(tween);
    }

    internal void KillOwnedBy(Component owner)
    {
        foreach (var t in running)
            if (t.owner == owner) t.Kill();
    }

    internal void Update(float dt)
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        snapshot.AddRange(running);
        var anyDone = false;
        foreach (var t in snapshot)
        {
            bool goesOn;
            try { goesOn = t.Advance(dt); }
            catch (Exception e)
            {
                // A setter whose target went wrong stops its own tween, not the frame.
                Log.Error($"Tween of {t.owner?.ToString() ?? "no owner"} failed: {e}");
                t.Kill();
                goesOn = false;
            }
            if (!goesOn) anyDone = true;
        }
        if (!anyDone) return;
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var t = running[i];
            if (t.isKilled || (t.autoKill && t.isComplete))
            {
                running.RemoveAt(i);
                tracked.Remove(t);
            }
        }
    }
}
