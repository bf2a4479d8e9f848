using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The style of a frame-rate read-out: upper left, a quarter of the screen wide, text a 25th of the
/// screen height, dark blue on white. It keeps the reading current but draws nothing.
/// </summary>
public sealed class FPSDisplay : Component
{
    public static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);
    public static readonly Color BackgroundColor = Color.white;

    /// <summary>Screen pixels, y up: the strip along the top of the screen.</summary>
    public Rect labelRect { get; private set; }
    public float fontSize { get; private set; }
    public TextAlignment alignment => TextAlignment.UpperLeft;
    public string readout { get; private set; } = "";

    private float smoothedDelta;

    protected override void Awake() => PrepareStyle();

    public void PrepareStyle()
    {
        var width = Screen.width;
        var height = Screen.height;
        fontSize = height / 25f;
        labelRect = new Rect(0, height - fontSize, width / 4f, fontSize);
    }

    protected override void Update()
    {
        smoothedDelta += (Time.unscaledDeltaTime - smoothedDelta) * 0.1f;
        if (smoothedDelta <= 0) return;
        readout = $"{smoothedDelta * 1000f:0.0} ms ({1f / smoothedDelta:0.} fps)";
    }
}
