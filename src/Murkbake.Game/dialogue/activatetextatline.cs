using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A scene trigger: when the object named "colider" enters it, the text box shows lines of a text asset.</summary>
public sealed class activatetextatline : Component
{
    public TextAsset? theText;
    public int startLine;
    public int endLine;
    public TextBoxManager? textboxmanager;
    public bool DestroyWhenActicated;

    protected override void Start()
    {
        textboxmanager ??= MYGameManager.instance?.textManager?.textInterfaceManager;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name != "colider" || textboxmanager == null) return;
        textboxmanager.ReloadScript(theText);
        textboxmanager.CurrentLine = startLine;
        textboxmanager.EndLine = endLine;
        textboxmanager.EnableTextbox();
        if (DestroyWhenActicated) GameObject.Destroy(gameObject);
    }
}
