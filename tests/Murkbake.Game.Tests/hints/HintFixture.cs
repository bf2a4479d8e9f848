using Murkbake.Engine;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.hints;

/// <summary>A signed-in game with a hint button, a cookie counter, an alert box and the hint view scene.</summary>
internal sealed class HintFixture : IDisposable
{
    public readonly GameFixture game = new();
    public readonly HintManager hints;
    public readonly SocialManager social;
    public readonly RichText cookieText;
    public readonly GameObject alertView;

    public HintFixture(params Hint[] list)
    {
        var m = game.manager;
        m.loadedEpisode = Episode;
        hints = m.hintManager!;
        social = m.socialManager!;
        HintViewScene.Register(game.world.SceneManager);
        // The fixture's fade cover stays on screen, transparent; it must not take the taps.
        m.myFade!.backImag!.raycastTarget = false;
        game.host.signIn!.SignIn((_, _) => { });
        social.userId = "0123456789abcdef0123456789abcdef";
        var canvas = GameObject.CreateUI("HintCanvas", null);
        canvas.AddComponent<Canvas>();
        hints.hintButton = GameObject.CreateUI("HintButton", canvas.transform);
        cookieText = hints.hintButton.AddComponent<RichText>();
        hints.coockieCount = cookieText;
        alertView = GameObject.CreateUI("Alert", canvas.transform);
        alertView.SetActive(false);
        m.alertManager!.alertView = alertView;
        hints.prepareForEpispde(new EpisodeHints { Hints = list.ToList() });
        hints.updateHintEnabled();
        game.host.Step();
    }

    public const string Episode = "ep1";

    public bool lit => !hints.hintGrayScaled;

    public bool viewOpen => game.world.SceneManager.GetSceneByName(HintManager.HintSceneName) != null;

    public static Condition Key(string key, bool value) => new() { type = ConditionType.BoolKey, key = key, condition = value };

    public static Condition Scene(string name) => new() { type = ConditionType.CurrentScene, key = name, condition = true };

    private static int pictures;

    /// <summary>A hint with a picture name of its own, as every hint of an episode has.</summary>
    public static Hint HintWhen(params Condition[] must) =>
        new() { _MUST_conditions = must.ToList(), picture = "hint_" + Interlocked.Increment(ref pictures) };

    public void OpenView()
    {
        hints.showHint();
        game.host.Step();
    }

    public void TapCookie() => game.host.driver.Tap("Cookie");

    public void Dispose() => game.Dispose();
}
