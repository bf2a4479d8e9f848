using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>Game services sign-in until the desktop has its e-mail panel: every attempt fails, as a cancelled one does.</summary>
public sealed class OfflineSignIn : ISignInService
{
    public bool isSignedIn => false;
    public string? email => null;

    public void SignIn(Action<bool, string?> completion) => World.Current.Post(() => completion(false, null));
}
