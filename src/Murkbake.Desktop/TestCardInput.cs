/*
 * Shows live input in one label: a button click or a watched key changes its own field, then Show
 * rewrites the whole line from both.
 */
using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>The test card's input check: counts taps on its button and names the last game key pressed.</summary>
public sealed class TestCardInput : Component
{
    private static readonly Key[] watched =
    [
        Key.Space, Key.Enter, Key.Escape, Key.Tab,
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
    ];

    public Button? button;
    public Label? status;

    private int taps;
    private Key lastKey = Key.None;

    protected override void Start()
    {
        button?.onClick.AddListener(() =>
        {
            taps++;
            Show();
        });
        Show();
    }

    protected override void Update()
    {
        // The loop runs on after a hit, so if two watched keys go down in one update, the later in
        // the list stays shown.
        foreach (var key in watched)
        {
            if (!Input.GetKeyDown(key)) continue;
            lastKey = key;
            Show();
        }
    }

    private void Show()
    {
        if (status != null) status.text = $"taps {taps} · key {(lastKey == Key.None ? "—" : lastKey.ToString())}";
    }
}
