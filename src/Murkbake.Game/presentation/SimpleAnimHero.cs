using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A character's idle look: every 3 s a picture at random. It stops for good when disabled.</summary>
public sealed class SimpleAnimHero : Component
{
    public const float ChangeSeconds = 3f;

    public Sprite[] sprites = [];

    private SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        StartCoroutine(ChangePicture());
    }

    private IEnumerator ChangePicture()
    {
        while (true)
        {
            if (sprites.Length > 0 && spriteRenderer != null) spriteRenderer.sprite = sprites[Rng.Range(0, sprites.Length)];
            yield return new WaitForSeconds(ChangeSeconds);
        }
    }
}
