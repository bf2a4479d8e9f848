using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The boot scene: after a moment for the logo, fades to the menu.</summary>
public sealed class BootLoaderSC : Component
{
    /// <summary>How long the logo stays before the menu.</summary>
    public const float WaitSeconds = 2.9f;

    protected override void Start() => StartCoroutine(GoToMenu());

    private IEnumerator GoToMenu()
    {
        yield return new WaitForSeconds(WaitSeconds);
        MYGameManager.instance?.changeLevelWithoutSheluha("menu");
    }
}
