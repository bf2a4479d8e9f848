using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Plays its legacy animation once on the first frame.</summary>
public sealed class myAnimator : Component
{
    public Animation? anim;

    protected override void Start() => StartCoroutine(PlayOnce());

    private IEnumerator PlayOnce()
    {
        if (anim == null) yield break;
        anim.Play();
        yield return new WaitForSeconds(anim.clip?.length ?? 0f);
    }
}
