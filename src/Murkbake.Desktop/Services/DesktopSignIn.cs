using System.Text.Json;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Desktop.Services;

/// <summary>
/// The desktop's game-services sign-in: the player's e-mail address, asked once in the sign-in panel and
/// remembered in the config folder ("account.json", owner-only). Cancelling the panel is a failed sign-in.
/// </summary>
public sealed class DesktopSignIn : ISignInService
{
    public const string FileName = "account.json";

    private readonly string accountFile;
    private SignInPanel? panel;

    public DesktopSignIn(string configFolder) => accountFile = Path.Combine(configFolder, FileName);

    public bool isSignedIn { get; private set; }
    public string? email { get; private set; }

    /// <summary>The panel of the current world (made on first use).</summary>
    public SignInPanel currentPanel => Panel();

    /// <summary>Signs in with the remembered address at once, or asks for one.</summary>
    public void SignIn(Action<bool, string?> completion)
    {
        var remembered = ReadRemembered();
        if (remembered != null)
        {
            isSignedIn = true;
            email = remembered;
            World.Current.Post(() => completion(true, remembered));
            return;
        }
        Panel().Open(null, address =>
        {
            if (address == null)
            {
                Log.Info("Sign-in cancelled");
                isSignedIn = false;
                email = null;
                completion(false, null);
                return;
            }
            Remember(address);
            isSignedIn = true;
            email = address;
            completion(true, address);
        });
    }

    /// <summary>
    /// Asks for another address and remembers it. The account manager keeps the ident it derived for the
    /// rest of the run, so the new address counts from the next start. Cancelling changes nothing.
    /// </summary>
    public void ChangeAccount(Action<bool> completion)
    {
        Panel().Open(ReadRemembered() ?? email, address =>
        {
            if (address != null) Remember(address);
            completion(address != null);
        });
    }

    /// <summary>The remembered address, or null when there is none or the file is broken.</summary>
    public string? ReadRemembered()
    {
        try
        {
            var text = PrivateFile.ReadAllText(accountFile);
            if (text == null) return null;
            var stored = JsonSerializer.Deserialize<RememberedAccount>(text);
            var address = SignInPanel.Normalise(stored?.email);
            if (address == null) Log.Warning($"{accountFile} holds no usable e-mail address; signing in again");
            return address;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{accountFile} could not be read ({e.Message}); signing in again");
            return null;
        }
    }

    internal void Remember(string address)
    {
        try
        {
            PrivateFile.WriteAllText(accountFile, JsonSerializer.Serialize(new RememberedAccount { email = address }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The e-mail address could not be remembered in {accountFile}: {e.Message}");
        }
    }

    private SignInPanel Panel()
    {
        if (panel == null || panel.isDestroyed || panel.gameObject.world != World.Current) panel = SignInPanel.Create();
        return panel;
    }

    private sealed class RememberedAccount
    {
        public string? email { get; set; }
    }
}
