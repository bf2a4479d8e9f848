using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the account manager until the online work lands: sign-in through the platform service.</summary>
public sealed class SocialManager : Component
{
    public bool isSignedIn => Services.signIn.isSignedIn;
    public readonly GameEvent CoinsUpdated = new();
    private int coins;

    public int coinsCount
    {
        get => coins;
        set { coins = value; CoinsUpdated.Invoke(); }
    }

    public void spendOneCoin() => coinsCount--;

    public void loginWithCompletion(Action<bool> completion) => Services.signIn.SignIn((ok, _) => completion(ok));
}
