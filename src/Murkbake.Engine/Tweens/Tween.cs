namespace Murkbake.Engine;

/// <summary>
/// An animation of one value over time. The start value is taken when the tween first plays;
/// <see cref="Restart"/> goes back to it. A tween set not to be freed (<see cref="SetAutoKill"/> false)
/// stays after it finishes so it can be restarted.
/// </summary>
public sealed class Tween
{
    private readonly TweenManager manager;
    private readonly Action captureStart;
    private readonly Action<float> apply;
    private bool startCaptured;
    private float elapsed;

    internal Tween(TweenManager manager, float duration, Action captureStart, Action<float> apply, Component? owner)
    {
        this.manager = manager;
        this.duration = Math.Max(0f, duration);
        this.captureStart = captureStart;
        this.apply = apply;
        this.owner = owner;
    }

    public float duration { get; }
    public Ease ease { get; private set; } = Ease.OutQuad;
    public object? id { get; private set; }
    public Component? owner { get; }
    public bool autoKill { get; private set; } = true;
    public bool isPlaying { get; private set; }
    public bool isComplete { get; private set; }
    public bool isKilled { get; private set; }
    public float delay { get; private set; }
    public event Action? completed;

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetId(object? value) { id = value; return this; }
    public Tween SetAutoKill(bool value) { autoKill = value; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0, seconds); return this; }
    public Tween OnComplete(Action action) { completed += action; return this; }

    /// <summary>Starts playing from where it is (the first play takes the start value).</summary>
    public Tween Play()
    {
        if (isKilled) return this;
        isPlaying = true;
        manager.Track(this);
        return this;
    }

    public Tween Pause()
    {
        isPlaying = false;
        return this;
    }

    /// <summary>Rewinds to the start value and plays again; works after completion while the tween is kept.</summary>
    public void Restart()
    {
        if (isKilled) return;
        if (!startCaptured) { captureStart(); startCaptured = true; }
        elapsed = -delay;
        isComplete = false;
        apply(Easing.Evaluate(ease, 0));
        Play();
    }

    /// <summary>Jumps to the end value, raising the completion.</summary>
    public void Complete()
    {
        if (isKilled || isComplete) return;
        if (!startCaptured) { captureStart(); startCaptured = true; }
        elapsed = duration;
        Finish();
    }

    public void Kill()
    {
        isKilled = true;
        isPlaying = false;
    }

    /// <summary>Advances the tween; false once it should leave the running list.</summary>
    internal bool Advance(float dt)
    {
        if (isKilled) return false;
        if (!isPlaying) return !autoKill || !isComplete;
        if (owner != null && owner.isDestroyed) { Kill(); return false; }
        if (elapsed < 0)
        {
            elapsed += dt;
            if (elapsed < 0) return true;
            dt = elapsed;
            elapsed = 0;
        }
        if (!startCaptured) { captureStart(); startCaptured = true; dt = elapsed == 0 ? dt : dt; }
        elapsed += dt;
        if (elapsed >= duration)
        {
            Finish();
            return !isKilled && !autoKill;
        }
        apply(Easing.Evaluate(ease, elapsed / duration));
        return true;
    }

    private void Finish()
    {
        apply(1f);
        isComplete = true;
        isPlaying = false;
        try { completed?.Invoke(); }
        catch (Exception e) { Log.Error($"Tween completion failed: {e}"); }
        if (autoKill) isKilled = true;
    }
}
