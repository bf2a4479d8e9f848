/*
 * Takes a plain-data snapshot of the game's visible UI and renders it as one line of text. Read
 * starts at the manager singleton and treats a missing part as hidden or empty, so a scene without
 * a manager still gives a report; ToString then formats the captured values. In the nullable
 * texts, null means nothing was showing.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>What was on screen when a walkthrough step failed: enough to see why without replaying it.</summary>
public sealed record WalkthroughScreen(
    string scene,
    bool screenFree,
    IReadOnlyList<string> screenHolders,
    string? textBox,
    bool typing,
    string? centredText,
    IReadOnlyList<string> choices,
    string? alert,
    IReadOnlyList<string> inventory)
{
    /// <summary>Reads the screen of the current world's game.</summary>
    public static WalkthroughScreen Read(World world)
    {
        var manager = MYGameManager.instance;
        var text = manager?.textManager;
        var box = text?.textInterfaceManager;
        string? boxText = null;
        string? centred = null;
        if (box?.textbox is { activeInHierarchy: true } && box.m_TextComponent != null)
            boxText = box.m_TextComponent.plainText;
        // Centred text has two sources. The text manager's own title is tried only when the
        // interface's centred parent is inactive or has no text component.
        if (box?.centeredTextparent is { activeInHierarchy: true } && box.centeredText != null)
            centred = box.centeredText.text;
        else if (text?.centeredText is { gameObject.activeInHierarchy: true } title)
            centred = title.text;

        var choices = new List<string>();
        var panel = text?.dialogInterfaceManager;
        if (panel?.dialoguiePanel is { activeInHierarchy: true })
            for (var i = 0; i < panel.dialogueButtons.Count; i++)
            {
                // Hidden buttons are skipped but still counted: with the first and third active,
                // the list reads 1 and 3, so a number gives the button's position.
                if (!panel.dialogueButtons[i].activeInHierarchy) continue;
                var title = i < panel.dialogueTitles.Count ? panel.dialogueTitles[i]?.text : null;
                choices.Add((i + 1) + " \"" + (title ?? "") + "\"");
            }

        var alerts = manager?.alertManager;
        // A visible alert without text gives "", which keeps it distinct from null, no alert.
        var alert = alerts?.alertView is { activeInHierarchy: true } ? alerts.alertText?.text ?? "" : null;
        // ToList copies the names, so later inventory changes do not alter the snapshot.
        var inventory = manager?.inventory?.itemNames.ToList() ?? [];
        return new WalkthroughScreen(world.SceneManager.activeScene.name, manager?.screenIsFree ?? false, manager?.screen.holders ?? [],
            boxText, box?.IsTyping ?? false, centred, choices, alert, inventory);
    }

    public override string ToString()
    {
        var parts = new List<string>
        {
            "scene " + scene,
            "screen free: " + (screenFree ? "yes" : "no, held by " + string.Join(", ", screenHolders)),
            "text box: " + (textBox == null ? "hidden" : Quote(textBox) + (typing ? " (typing)" : "")),
        };
        if (centredText != null) parts.Add("centred text: " + Quote(centredText));
        parts.Add("choices: " + (choices.Count == 0 ? "none" : string.Join(", ", choices)));
        if (alert != null) parts.Add("alert: " + Quote(alert));
        parts.Add("inventory: " + (inventory.Count == 0 ? "empty" : string.Join(", ", inventory)));
        return string.Join(" · ", parts);
    }

    private static string Quote(string text) => "\"" + text.Replace("\n", " ", StringComparison.Ordinal) + "\"";
}
