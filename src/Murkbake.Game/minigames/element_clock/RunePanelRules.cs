namespace Murkbake.Game;

/// <summary>
/// The four rune buttons of the element clock: a tap lights its rune's glow and disables every button until
/// the glow ends; the clock locks the panel through its own sequences, and a lock taken during a glow keeps
/// the buttons disabled after it.
/// </summary>
public sealed class RunePanelRules
{
    public const float GlowSeconds = 0.3f;

    public bool locked { get; private set; }
    /// <summary>The rune whose glow shows, or null.</summary>
    public int? glowing { get; private set; }
    public bool buttonsEnabled => !locked && glowing == null;

    /// <summary>A tap on rune <paramref name="code"/>; false (nothing happens) while the buttons are disabled.</summary>
    public bool buttonTap(int code)
    {
        if (!buttonsEnabled) return false;
        glowing = code;
        return true;
    }

    /// <summary>The glow's time is up.</summary>
    public void GlowEnded() => glowing = null;

    public void lockInterface(bool isLocked) => locked = isLocked;
}
