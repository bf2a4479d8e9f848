/*
 * Enabling sets the head to 0 and starts an endless coroutine that keeps drawing new states;
 * disabling stops it and sets 0 again.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A character's idle head: the animator's "headState" turns to 0, 1 or 2 at random every 3 s while enabled.</summary>
public sealed class AnimationHero : Component
{
    public const string HeadState = "headState";
    public const float ChangeSeconds = 3f;

    private Animator? animator;
    private Coroutine? changing;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        animator?.SetInteger(HeadState, 0);
        changing = StartCoroutine(changeHeadState());
    }

    protected override void OnDisable()
    {
        animator?.SetInteger(HeadState, 0);
        // The loop has no end of its own; without this stop, enabling again could leave two
        // running side by side.
        StopCoroutine(changing);
        changing = null;
    }

    public void Activate() { }

    private IEnumerator changeHeadState()
    {
        while (true)
        {
            // A draw may repeat the present state, so the head can hold still for longer than one
            // interval.
            animator?.SetInteger(HeadState, Rng.Range(0, 3));
            yield return new WaitForSeconds(ChangeSeconds);
        }
    }
}
