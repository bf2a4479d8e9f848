using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// A tween written in a scene file. It animates its own object between two fixed values, so every restart
/// plays the same way, and is kept after it ends. Scripts restart all tweens of one id at once
/// (<see cref="TweenManager.Restart"/>): a scene can put a flash, a shake and a fade under one id and a
/// script need not know which objects carry them.
/// </summary>
public sealed class SceneTween : Component
{
    public string id = "";
    public TweenKind kind = TweenKind.Fade;
    public Vector3 from;
    public Vector3 to;
    public float fromAlpha;
    public float toAlpha = 1f;
    public Color fromColor = Color.white;
    public Color toColor = Color.white;
    public float duration = 0.5f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    /// <summary>Plays once when the object first shows; otherwise it waits at its start value for a restart.</summary>
    public bool playOnStart;

    public Tween? tween { get; private set; }

    protected override void Awake()
    {
        tween = World.Current.Tweens.Value(0f, 1f, duration, Apply, this)
            .SetEase(ease).SetDelay(delay).SetAutoKill(false).SetId(string.IsNullOrEmpty(id) ? null : id);
        if (playOnStart) tween.Restart();
        else tween.Pause();
    }

    protected override void OnDestroy() => tween?.Kill();

    private void Apply(float t)
    {
        switch (kind)
        {
            case TweenKind.Move:
                var position = Vector3.Lerp(from, to, t);
                if (rectTransform is { } rect) rect.anchoredPosition = new Vector2(position.X, position.Y);
                else transform.localPosition = position;
                break;
            case TweenKind.Scale:
                transform.localScale = Vector3.Lerp(from, to, t);
                break;
            case TweenKind.Fade:
                var alpha = fromAlpha + (toAlpha - fromAlpha) * t;
                if (GetComponent<CanvasGroup>() is { } group) group.alpha = alpha;
                else SetColor(c => c with { a = alpha });
                break;
            case TweenKind.Tint:
                SetColor(_ => Color.Lerp(fromColor, toColor, t));
                break;
        }
    }

    private void SetColor(Func<Color, Color> change)
    {
        if (GetComponent<Graphic>() is { } graphic) graphic.color = change(graphic.color);
        else if (GetComponent<SpriteRenderer>() is { } sprite) sprite.color = change(sprite.color);
    }
}
