namespace Murkbake.Engine.Content;

/// <summary>
/// Marks a text field that names a file of a content folder without its extension (a font of
/// content/fonts); the content checker wants the file to exist. Empty means none.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentFileAttribute : Attribute
{
    public ContentFileAttribute(string folder, params string[] extensions)
    {
        this.folder = folder;
        this.extensions = extensions;
    }

    public string folder { get; }
    public string[] extensions { get; }

    /// <summary>The file a name stands for, or null when there is none (or the name leaves the folder).</summary>
    public string? Find(string contentRoot, string name)
    {
        if (!ContentFiles.IsSafeName(name)) return null;
        var stem = Path.Combine(contentRoot, folder, name.Replace('/', Path.DirectorySeparatorChar));
        return extensions.Select(e => stem + e).FirstOrDefault(File.Exists);
    }
}
