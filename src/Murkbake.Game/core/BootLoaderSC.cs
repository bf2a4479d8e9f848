using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The boot scene: after a moment for the logo, fades to the menu.</summary>
public sealed class BootLoaderSC : Component
{
    protected override void Start() => StartCoroutine(GoToMenu());

    private IEnumerator GoToMenu()
    {
        yield return new WaitForSeconds(2.9f);
        MYGameManager.instance?.changeLevelWithoutSheluha("menu");
    }
}
