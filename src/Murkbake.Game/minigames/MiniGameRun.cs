using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A round of a mini-game a scene script waits for: <c>var run = playMiniGame(board); yield return run;</c>,
/// then <c>run.outcome</c>.
/// </summary>
public sealed class MiniGameRun : CustomYieldInstruction
{
    public MiniGameRun(MiniGame game, int? seed = null)
    {
        game.finished.AddListener(Finished, game);
        game.begin(seed);

        void Finished(MiniGameOutcome result)
        {
            game.finished.RemoveListener(Finished);
            outcome = result;
        }
    }

    /// <summary>How the round ended; null while it runs.</summary>
    public MiniGameOutcome? outcome { get; private set; }

    public override bool keepWaiting => outcome == null;
}
