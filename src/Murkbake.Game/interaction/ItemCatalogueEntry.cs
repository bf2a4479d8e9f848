namespace Murkbake.Game;

/// <summary>One item of a catalogue as the checks see it: its members and the line it starts on.</summary>
internal sealed class ItemCatalogueEntry
{
    public int line;
    public string name = "";
    public string iconPath = "";
    public string mixerKey = "";
    public string discriptionKey = "";
    public long InteractMask;
    /// <summary>The items it combines with, each with the line that names it.</summary>
    public List<(string name, int line)> combinesWith = new();
}
