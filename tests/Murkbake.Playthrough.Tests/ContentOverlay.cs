namespace Murkbake.Playthrough.Tests;

/// <summary>
/// A content folder that is the real one except for what a test changes: its folders are made afresh and every
/// file is a link to the real one, so a case costs a few hundred links instead of a copy, sounds already
/// rendered from the real files are found again, and the real content is never written.
/// </summary>
internal sealed class ContentOverlay
{
    private readonly string source;

    public ContentOverlay(string source, string root)
    {
        this.source = Path.GetFullPath(source);
        this.root = root;
        foreach (var folder in Directory.EnumerateDirectories(this.source, "*", SearchOption.AllDirectories).Prepend(this.source))
            Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(this.source, folder)));
        foreach (var file in Directory.EnumerateFiles(this.source, "*", SearchOption.AllDirectories))
            File.CreateSymbolicLink(Path.Combine(root, Path.GetRelativePath(this.source, file)), file);
    }

    /// <summary>The overlay's content folder.</summary>
    public string root { get; }

    public string Read(string relative) => File.ReadAllText(Path.Combine(source, relative));

    /// <summary>Replaces a file of the overlay (the link goes first, so the real file is not written through it).</summary>
    public void Write(string relative, string text)
    {
        Delete(relative);
        File.WriteAllText(Path.Combine(root, relative), text);
    }

    /// <summary>Takes a file out of the overlay.</summary>
    public void Delete(string relative) => File.Delete(Path.Combine(root, relative));
}
