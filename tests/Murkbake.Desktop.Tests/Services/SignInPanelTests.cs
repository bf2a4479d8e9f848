/*
 * Drives the desktop sign-in panel through simulated typing, key presses and taps, and checks what
 * the login, the social session and the remembered account file hold afterwards. Each panel test
 * builds a DesktopOnlineFixture, starts a login, acts on the open panel, and steps the game with
 * RunUntil until the login reports done, because completion arrives later than the input. Results
 * are read only after that wait. The last test calls SignInPanel.Normalise directly, the rule that
 * decides which typed text counts as an address.
 */
using System.Security.Cryptography;
using Murkbake.Desktop.Services;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Desktop.Tests.Services;

/// <summary>
/// File.GetUnixFileMode, used below, is not supported on Windows. The attribute only informs the
/// platform analyser; it does not skip the tests at run time.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SignInPanelTests
{
    /// <summary>
    /// Hashes with the game's own helper, so an expected ident has the same text format as the one
    /// the login returns.
    /// </summary>
    private static string Md5(string text)
    {
        using var md5 = MD5.Create();
        return SocialManager.GetMd5Hash(md5, text);
    }

    [Fact]
    public void The_panel_asks_once_and_the_remembered_address_signs_in_on_the_next_start()
    {
        using var first = new DesktopOnlineFixture();
        var login = first.BeginLogin();
        Assert.True(first.panel.isOpen);
        Assert.True(first.host.driver.Find("SignInPanelCanvas").activeInHierarchy);

        first.Type(" Player@Example.COM x");
        // Two presses remove the "x" and the space before it. The leading space and the capitals
        // stay in the field, so the trimming and lower-casing checked below must happen on
        // accepting.
        first.host.driver.PressKey(Key.Backspace);
        first.host.driver.PressKey(Key.Backspace);
        Assert.Equal(" Player@Example.COM", first.panel.typed);
        first.host.driver.Tap(first.panel.okButton!.gameObject);
        first.RunUntil(() => login.done, "login completion");

        Assert.False(first.panel.isOpen);
        Assert.Equal(Md5("player@example.com"), login.ident);
        Assert.True(first.social.isLogined());
        var account = Path.Combine(first.configFolder, DesktopSignIn.FileName);
        Assert.Contains("player@example.com", File.ReadAllText(account));
        // The file holds an address in plain text, so its mode must equal OwnerOnly exactly; any
        // extra permission bit fails.
        Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(account));

        // The second start gets no typing at all: its login can only finish from what the first
        // one stored.
        using var second = first.Restart();
        var again = second.BeginLogin();
        Assert.False(second.panel.isOpen);
        second.RunUntil(() => again.done, "silent login");
        Assert.Equal(login.ident, again.ident);
        Assert.False(second.social.user!.n, "the same server account");
    }

    [Fact]
    public void The_menu_start_waits_for_the_panel_and_is_ready_once_signed_in()
    {
        using var game = new DesktopOnlineFixture();
        var start = new GameObject("Start").AddComponent<firstScene>();
        game.host.Step();
        Assert.True(game.panel.isOpen);
        Assert.False(start.isReady);

        game.Type("reader@example.com");
        game.host.driver.PressKey(Key.Enter);
        game.RunUntil(() => start.isReady, "menu ready");
        Assert.True(game.social.isLogined());
        // Being logged in does not imply that the server record has arrived, so user is awaited
        // separately before it is dereferenced.
        game.RunUntil(() => game.social.user != null, "server record");
        Assert.True(game.social.user!.n);
    }

    [Fact]
    public void Cancelling_is_a_failed_sign_in_that_remembers_nothing()
    {
        using var game = new DesktopOnlineFixture();
        var login = game.BeginLogin();
        game.Type("someone@example.com");
        game.host.driver.Tap(game.panel.cancelButton!.gameObject);
        game.RunUntil(() => login.done, "login completion");

        // A cancelled login still reaches done; failure shows only as a null ident. Code that
        // waits for done must therefore check ident as well.
        Assert.Null(login.ident);
        Assert.False(game.social.isLogined());
        Assert.False(game.services.signIn.isSignedIn);
        Assert.Contains(game.log, l => l.Contains("Authentication failed"));
        Assert.False(File.Exists(Path.Combine(game.configFolder, DesktopSignIn.FileName)));

        // A later attempt asks again.
        var retry = game.BeginLogin();
        Assert.True(game.panel.isOpen);
        game.host.driver.PressKey(Key.Escape);
        game.RunUntil(() => retry.done, "second completion");
        Assert.Null(retry.ident);
    }

    [Fact]
    public void Something_that_is_not_an_address_keeps_the_panel_open_with_a_message()
    {
        using var game = new DesktopOnlineFixture();
        var login = game.BeginLogin();
        game.Type("not an address");
        game.host.driver.PressKey(Key.Enter);
        Assert.True(game.panel.isOpen);
        Assert.False(login.done);
        // The label is fetched once and read again after the next key, so the panel has to keep
        // updating this same component.
        var message = game.host.driver.Find("SignInPanel/SignInPanelCanvas/Box/Error/Text").GetComponent<Label>()!;
        Assert.NotEqual("", message.text);

        // Any further typing clears the message, even though the text is still no address.
        game.Type("!");
        Assert.Equal("", message.text);
    }

    [Fact]
    public void Changing_the_address_remembers_the_new_one_for_the_next_start()
    {
        using var game = new DesktopOnlineFixture();
        var login = game.BeginLogin();
        game.Type("old@example.com");
        game.host.driver.PressKey(Key.Enter);
        game.RunUntil(() => login.done, "login completion");

        // Three states: null means the callback never ran, and Assert.True fails on null as it
        // does on false.
        bool? changed = null;
        game.services.platform.signIn.ChangeAccount(ok => changed = ok);
        Assert.Equal("old@example.com", game.panel.typed);
        // The field opens filled with the current address, so its 15 characters are deleted before
        // the new one is typed.
        for (var i = 0; i < "old@example.com".Length; i++) game.host.driver.PressKey(Key.Backspace);
        game.Type("new@example.com");
        game.host.driver.PressKey(Key.Enter);

        Assert.True(changed);
        Assert.Equal("new@example.com", game.services.signIn.ReadRemembered());
        // Only the remembered address changes. The running session keeps the ident of the old one
        // until the next start.
        Assert.Equal(Md5("old@example.com"), game.social.userId);
    }

    [Theory]
    [InlineData(" Player@Example.COM ", "player@example.com")]
    [InlineData("a.b+c@mail.example.org", "a.b+c@mail.example.org")]
    [InlineData("no-at-sign", null)]
    [InlineData("two words@example.com", null)]
    [InlineData("Name <name@example.com>", null)]
    [InlineData("@example.com", null)]
    [InlineData("", null)]
    public void Addresses_are_trimmed_and_lower_cased_or_refused(string typed, string? address)
    {
        Assert.Equal(address, SignInPanel.Normalise(typed));
    }
}
