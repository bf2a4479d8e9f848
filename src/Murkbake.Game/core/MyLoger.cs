/*
 * Keeps lines in a list through Append and rebuilds the label's whole text on each new line or
 * newly attached label. Lines that arrive while no label is attached stay in the list and appear
 * with the next one.
 */
using System.Text;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The on-screen log of test builds: every line logged since start, shown in an attached label.</summary>
public sealed class MyLoger : Component
{
    private const string Banner = "THIS IS TEST BILD!!! \n TESTERS!!! DONT USE VIDEO AD!";

    public static MyLoger? instance { get; private set; }

    public Label? logerText;
    public List<string> logs = new();

    protected override void Awake()
    {
        // Only a live instance in the current world makes this one a duplicate; one left from
        // another world is replaced.
        if (instance != null && !instance.isDestroyed && instance.gameObject.world == World.Current)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        instance = this;
        logs = new List<string>();
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake must not clear the surviving instance.
        if (instance == this) instance = null;
    }

    public static void Log(string info) => GameLog.Info(info);

    internal void Append(string line)
    {
        logs.Add(line);
        Redraw();
    }

    public void setLogerText(Label label)
    {
        logerText = label;
        Redraw();
    }

    public void unsetLogerText(Label label)
    {
        // A label already replaced by another cannot detach its successor.
        if (logerText == label) logerText = null;
    }

    private void Redraw()
    {
        if (logerText == null) return;
        var text = new StringBuilder(Banner);
        foreach (var line in logs) text.Append(line).Append('\n');
        logerText.text = text.ToString();
    }
}
