/*
 * Holds timed pictures, property curves and events, and applies them to the object a player passes
 * in; the clip keeps no playback position. Sample sets the pose for one time and FireEvents sends
 * the messages of an interval, so a player calls both as its own clock moves. Pictures and curve
 * keys must be added in ascending time, since both are searched in list order and nothing here
 * sorts them.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// A timed animation of an object: a sequence of pictures, linear curves of properties
/// ("x", "y", "scaleX", "scaleY", "rotation", "alpha") and events. Curve positions are local.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name) => this.name = name;

    public string name { get; }
    public bool loop;
    public readonly List<(float time, Sprite sprite)> frames = new();
    public readonly Dictionary<string, List<Keyframe>> curves = new();
    public readonly List<AnimationEvent> events = new();
    /// <summary>
    /// Negative means no length was set and the getter works it out from the contents; an explicit
    /// zero counts as set.
    /// </summary>
    private float explicitLength = -1;

    /// <summary>The clip's length: set explicitly, else the last key, frame or event time.</summary>
    public float length
    {
        get
        {
            if (explicitLength >= 0) return explicitLength;
            var end = 0f;
            foreach (var f in frames) end = MathF.Max(end, f.time);
            foreach (var c in curves.Values) if (c.Count > 0) end = MathF.Max(end, c[^1].time);
            foreach (var e in events) end = MathF.Max(end, e.time);
            return end;
        }
        set => explicitLength = value;
    }

    /// <summary>A clip that shows pictures one after another at a rate.</summary>
    public static AnimationClip FromFrames(string name, IReadOnlyList<Sprite> sprites, float framesPerSecond, bool loop)
    {
        var clip = new AnimationClip(name) { loop = loop };
        // A rate of zero or less falls back to 0.1 seconds a picture, which also avoids dividing
        // by zero.
        var step = framesPerSecond <= 0 ? 0.1f : 1f / framesPerSecond;
        for (var i = 0; i < sprites.Count; i++) clip.frames.Add((i * step, sprites[i]));
        // Set explicitly because the last picture starts one step before the end: 4 pictures at 10
        // a second start at 0 to 0.3, but the clip lasts 0.4.
        clip.length = sprites.Count * step;
        return clip;
    }

    /// <summary>Puts the object in the pose of the given time.</summary>
    public void Sample(GameObject target, float time)
    {
        if (frames.Count > 0)
        {
            var sprite = frames[0].sprite;
            foreach (var (t, s) in frames)
            {
                // The tolerance keeps a picture from coming a frame late when rounding leaves the
                // time just short of its start.
                if (t <= time + 1e-5f) sprite = s;
                else break;
            }
            var sr = target.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = sprite;
            else if (target.GetComponent<Image>() is { } image) image.sprite = sprite;
        }
        foreach (var (property, keys) in curves)
            Apply(target, property, Evaluate(keys, time));
    }

    /// <summary>
    /// Linear between neighbouring keys, and held at the first or last value outside them. Keys of
    /// 10 at 1 s and 20 at 3 s give 10 + 10 * 0.5 / 2 = 12.5 at 1.5 s.
    /// </summary>
    public static float Evaluate(List<Keyframe> keys, float time)
    {
        if (keys.Count == 0) return 0;
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.time - a.time;
            return span <= 0 ? b.value : a.value + (b.value - a.value) * (time - a.time) / span;
        }
        return keys[^1].value;
    }

    private static void Apply(GameObject target, string property, float value)
    {
        var t = target.transform;
        switch (property)
        {
            // Replaces one axis and keeps the others, so separate curves can drive x and y
            // together.
            case "x": t.localPosition = t.localPosition with { X = value }; break;
            case "y": t.localPosition = t.localPosition with { Y = value }; break;
            case "scaleX": t.localScale = t.localScale with { X = value }; break;
            case "scaleY": t.localScale = t.localScale with { Y = value }; break;
            case "scale": t.localScale = new Vector3(value, value, t.localScale.Z); break;
            case "rotation": t.localRotation = value; break;
            case "alpha":
                if (target.GetComponent<SpriteRenderer>() is { } sr) sr.color = sr.color.WithAlpha(value);
                else if (target.GetComponent<Graphic>() is { } g) g.color = g.color.WithAlpha(value);
                else if (target.GetComponent<CanvasGroup>() is { } cg) cg.alpha = value;
                break;
        }
    }

    /// <summary>Fires the events whose time lies in (from, to].</summary>
    internal void FireEvents(GameObject target, float from, float to)
    {
        // Leaving out the lower bound means adjoining intervals share no event: one at 0.1 fires
        // in (0, 0.1] and not again in (0.1, 0.2].
        foreach (var e in events)
            if (e.time > from && e.time <= to)
                target.SendMessage(e.function, e.argument);
    }
}
