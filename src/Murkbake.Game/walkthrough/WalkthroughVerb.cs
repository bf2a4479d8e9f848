namespace Murkbake.Game;

/// <summary>What a walkthrough step does; the file's word for each is in <see cref="WalkthroughParser"/>.</summary>
public enum WalkthroughVerb
{
    Tap,
    Drag,
    Mix,
    Swipe,
    Next,
    Read,
    Answer,
    Wait,
    UntilFree,
    Scene,
    State,
    Setting,
    Text,
    MenuNew,
    MenuContinue,
    SaveQuit,
    Timeout,
    Seed,
}
