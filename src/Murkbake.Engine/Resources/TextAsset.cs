namespace Murkbake.Engine;

/// <summary>A text file of the content (JSON, TSV, dialogue scripts), with the file it came from.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text, string filePath)
    {
        this.name = name;
        this.text = text;
        this.filePath = filePath;
    }

    public string name { get; }
    public string text { get; }
    public string filePath { get; }
}
