/*
 * Start launches a coroutine that waits first and looks up the animator only afterwards, so one
 * added to the object during the delay is still found; without one it logs a warning and ends.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Enables its object's animator (disabled in the scene) after <see cref="timeDelay"/> seconds.</summary>
public sealed class delayerAnimator : Component
{
    public float timeDelay;

    protected override void Start() => StartCoroutine(EnableLater());

    private IEnumerator EnableLater()
    {
        yield return new WaitForSeconds(timeDelay);
        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            GameLog.Warning($"delayerAnimator on {gameObject.name} has no animator");
            yield break;
        }
        animator.enabled = true;
    }
}
