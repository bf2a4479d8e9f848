namespace Murkbake.Desktop;

/// <summary>The window was closed (or the game quit) while scripted play still had frames to run.</summary>
public sealed class WindowClosedException : Exception
{
    public WindowClosedException() : base("the window closed before the walkthrough ended") { }
}
