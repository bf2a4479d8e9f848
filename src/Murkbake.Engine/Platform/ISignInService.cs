namespace Murkbake.Engine;

/// <summary>The game-services sign-in: it gives the account's e-mail address.</summary>
public interface ISignInService
{
    bool isSignedIn { get; }
    string? email { get; }
    /// <summary>Signs in; the completion (on the main thread) receives success and, on success, the e-mail.</summary>
    void SignIn(Action<bool, string?> completion);
    /// <summary>Lets the player pick another account for the next start; the completion tells whether it changed.</summary>
    void ChangeAccount(Action<bool> completion) => completion(false);
}
