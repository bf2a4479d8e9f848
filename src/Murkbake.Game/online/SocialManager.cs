using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the account manager until the online work lands: sign-in through the platform service.</summary>
public sealed class SocialManager : Component
{
    public bool isSignedIn => Services.signIn.isSignedIn;

    public void loginWithCompletion(Action<bool> completion) => Services.signIn.SignIn((ok, _) => completion(ok));

    private int _coinCount;

    /// <summary>Raised on every write of <see cref="coinsCount"/>, changed or not.</summary>
    public readonly GameEvent CoinsUpdated = new();

    public int coinsCount
    {
        get => _coinCount;
        set
        {
            _coinCount = value;
            CoinsUpdated.Invoke();
        }
    }

    public bool isLogined() => isSignedIn;

    public void spendOneCoin() => coinsCount -= 1;
}
