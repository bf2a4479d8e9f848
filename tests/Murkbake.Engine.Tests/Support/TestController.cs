namespace Murkbake.Engine.Tests.Support;

/// <summary>A scene controller for content tests: operations with and without arguments, and fields of several kinds.</summary>
public sealed class TestController : Component
{
    public readonly GameEvent<string> onSaid = new();
    public List<string> calls = new();
    public int count;
    public GameObject? door;
    public SpriteRenderer? lamp;
    [LocalizationKey]
    public string title = "";
    [LocalizationKey]
    public List<string> lines = new();

    public void openDoor() => calls.Add("openDoor");

    public void pickItem(string item) => calls.Add("pickItem " + item);

    public void setCount(int value) => calls.Add("setCount " + value);

    public void Say(string text) => onSaid.Invoke(text);
}
