using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Plays a mini-game on its own, for a developer who opens its preview scene with --scene: a round begins
/// on the first frame, and when it ends (won, lost or closed) the scene starts over after a pause.
/// </summary>
public sealed class MiniGamePreview : Component
{
    public MiniGame? game;
    public float pauseAfterRound = 1.5f;

    protected override void Start()
    {
        if (game == null)
        {
            GameLog.Warning($"MiniGamePreview on {gameObject.name} has no game to play");
            return;
        }
        game.finished.AddListener(Ended, this);
        game.begin();
    }

    private void Ended(MiniGameOutcome outcome)
    {
        GameLog.Info($"{game!.GetType().Name} round ended: {outcome}");
        StartCoroutine(StartOver());
    }

    private IEnumerator StartOver()
    {
        yield return new WaitForSeconds(pauseAfterRound);
        World.Current.SceneManager.LoadScene(gameObject.scene.name);
    }
}
