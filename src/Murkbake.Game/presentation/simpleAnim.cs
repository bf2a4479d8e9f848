/*
 * Each startAnimation call runs a coroutine that walks the pictures, and isPlaying reads the
 * handle of the latest run, while restart only puts the first picture back and starts nothing.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Plays its pictures once on the sprite renderer, 0.05 s each, when a script asks; the last one stays.</summary>
public sealed class simpleAnim : Component
{
    public const float FrameSeconds = 0.05f;

    public Sprite[] sprites = [];

    private SpriteRenderer? spriteRenderer;
    private Coroutine? playing;

    public bool isPlaying => playing != null && !playing.isDone;

    protected override void Start() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    public void startAnimation() => playing = StartCoroutine(PlayOnce());

    public void restart()
    {
        if (sprites.Length == 0) return;
        var target = Renderer;
        if (target != null) target.sprite = sprites[0];
    }

    /// <summary>
    /// Looked up on first use and then kept, so a call that comes before Start still finds its
    /// renderer.
    /// </summary>
    private SpriteRenderer? Renderer => spriteRenderer ??= GetComponent<SpriteRenderer>();

    private IEnumerator PlayOnce()
    {
        foreach (var sprite in sprites)
        {
            var target = Renderer;
            if (target != null) target.sprite = sprite;
            // The last picture is waited for too: four pictures keep isPlaying true for at least
            // 0.2 s.
            yield return new WaitForSeconds(FrameSeconds);
        }
        yield return null;
    }
}
