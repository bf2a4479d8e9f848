using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Cycles the pictures of its sprite mask, one every 0.1 s, starting with the second.</summary>
public sealed class maskAnim : Component
{
    public const float FrameSeconds = 0.1f;

    public Sprite[] sprites = [];
    public int curSprite;
    public float currTime;

    private SpriteMask? mask;

    protected override void Start() => mask = GetComponent<SpriteMask>();

    protected override void LateUpdate()
    {
        currTime += Time.deltaTime;
        if (currTime < FrameSeconds || sprites.Length == 0) return;
        curSprite = (curSprite + 1) % sprites.Length;
        currTime = 0;
        if (mask != null) mask.sprite = sprites[curSprite];
    }
}
