namespace Murkbake.Engine;

/// <summary>A sign-in for tests: it succeeds with <see cref="nextEmail"/>, or fails when that is null.</summary>
public sealed class FakeSignIn : ISignInService
{
    public string? nextEmail { get; set; } = "player@example.com";
    public bool isSignedIn { get; private set; }
    public string? email { get; private set; }
    public int attempts { get; private set; }

    public void SignIn(Action<bool, string?> completion)
    {
        attempts++;
        isSignedIn = nextEmail != null;
        email = nextEmail;
        World.Current.Post(() => completion(isSignedIn, email));
    }
}
