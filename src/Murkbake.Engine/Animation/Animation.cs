/*
 * Advances a clock over one clip each frame, firing the events it passed before posing the object,
 * and stops itself at the end unless the clip loops.
 */
namespace Murkbake.Engine;

/// <summary>A simple player of one clip: <see cref="Play"/> runs it from the start.</summary>
public sealed class Animation : Component
{
    private float time;

    public AnimationClip? clip;
    public bool playAutomatically;

    public bool isPlaying { get; private set; }

    protected override void Start()
    {
        if (playAutomatically) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        time = 0;
        isPlaying = true;
        clip.Sample(gameObject, 0);
        // The interval leaves out its lower bound, so starting from -1 is what lets an event at
        // time 0 fire.
        clip.FireEvents(gameObject, -1, 0);
    }

    public void Stop() => isPlaying = false;

    protected override void Update()
    {
        if (!isPlaying || clip == null) return;
        var before = time;
        time += Time.deltaTime;
        var length = clip.length;
        if (clip.loop && length > 0)
        {
            clip.FireEvents(gameObject, before % length, Math.Min(length, before % length + Time.deltaTime));
            clip.Sample(gameObject, time % length);
            return;
        }
        clip.FireEvents(gameObject, before, Math.Min(time, length));
        // Clamped so the last frame lands on the end pose: 1.05 on a 1 second clip samples 1.
        clip.Sample(gameObject, Math.Min(time, length));
        if (time >= length) isPlaying = false;
    }
}
