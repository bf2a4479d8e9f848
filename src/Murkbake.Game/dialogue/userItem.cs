namespace Murkbake.Game;

/// <summary>One speaker: its key (a node's UserId as text), its name's localisation key and its avatar sprite.</summary>
public sealed class userItem
{
    public string key = "";
    public string value = "";
    public string avatar = "";
}
