using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// While a line is shown, the figures of the scene that are not speaking lean their heads a little toward the
/// one who speaks, and settle back when the text box closes. The figures are flat cut-outs, so the turn is a
/// small tilt of the figure about the view axis (the breathing animation owns the scale, the idle animations
/// the position). <see cref="speakers"/> and <see cref="figures"/> pair the episode's speaker keys with the
/// scene's objects, position by position; one figure may stand for several keys.
/// </summary>
public sealed class TurnToSpeaker : Component
{
    public List<string> speakers = new();
    public List<GameObject?> figures = new();
    /// <summary>Degrees of the lean toward the speaker.</summary>
    public float tilt = 3f;
    public float seconds = 0.45f;
    /// <summary>The text manager to follow; the game manager's when unset.</summary>
    public TextManager? textManager;

    private readonly Dictionary<GameObject, float> rest = new();
    private readonly Dictionary<GameObject, Tween> turning = new();
    private TextManager? followed;

    protected override void OnEnable()
    {
        followed = textManager ?? MYGameManager.instance?.textManager;
        if (followed == null) GameLog.Warning($"TurnToSpeaker on {name}: no text manager to follow; the figures stay still");
        followed?.speakerChanged.AddListener(Turn, this);
        if (speakers.Count != figures.Count)
            GameLog.Warning($"TurnToSpeaker on {name}: {speakers.Count} speakers for {figures.Count} figures; the unpaired are left out");
    }

    protected override void OnDisable()
    {
        followed?.speakerChanged.RemoveListener(Turn);
        followed = null;
        Turn("");
    }

    /// <summary>Turns every other figure toward the figure of <paramref name="speakerKey"/>; "" or an unknown key turns them all back.</summary>
    public void Turn(string speakerKey)
    {
        var speaker = FigureOf(speakerKey);
        foreach (var figure in Figures())
        {
            if (!rest.ContainsKey(figure)) rest[figure] = figure.transform.localRotation;
            var target = rest[figure];
            if (speaker != null && figure != speaker)
            {
                var toSpeaker = speaker.transform.position.X - figure.transform.position.X;
                // Rotation runs counter-clockwise: a negative angle tips the head to the right.
                target -= MathF.Sign(toSpeaker) * tilt;
            }
            EaseTo(figure, target);
        }
    }

    private void EaseTo(GameObject figure, float angle)
    {
        if (turning.TryGetValue(figure, out var running)) running.Kill();
        var t = figure.transform;
        if (t.localRotation == angle) return;
        if (!isActiveAndEnabled)
        {
            t.localRotation = angle;
            return;
        }
        turning[figure] = World.Current.Tweens
            .To(() => t.localRotation, v => t.localRotation = v, angle, seconds, this)
            .SetEase(Ease.OutQuad);
    }

    private GameObject? FigureOf(string speakerKey)
    {
        if (string.IsNullOrEmpty(speakerKey)) return null;
        var pairs = Math.Min(speakers.Count, figures.Count);
        for (var i = 0; i < pairs; i++)
            if (speakers[i] == speakerKey && figures[i] is { isDestroyed: false, activeInHierarchy: true } figure) return figure;
        return null;
    }

    private IEnumerable<GameObject> Figures() =>
        figures.Take(speakers.Count).OfType<GameObject>().Where(f => !f.isDestroyed).Distinct();
}
