/*
 * Builds a temporary content tree for a test and opens it either in a headless host or in the
 * content checker. Files are written first through the chainable methods, then Host or Check reads
 * them from root. Both share one registry, which holds the component types of the test assembly.
 * The caller disposes the host itself; Dispose here only removes the folder.
 */
using Murkbake.Engine.Content;
using Murkbake.Engine.Headless;

namespace Murkbake.Engine.Tests.Support;

/// <summary>A throw-away content folder written file by file, with hosts and checkers that use it and the test components.</summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string parent = Path.Combine(Path.GetTempPath(), "murkbake-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        root = Path.Combine(parent, "content");
        Directory.CreateDirectory(root);
        registry.Register(typeof(ContentFolder).Assembly);
    }

    public string root { get; }
    public ComponentTypeRegistry registry { get; } = new();

    public ContentFolder Write(string relativePath, string text)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Line endings are normalised so that multi-line literals give the same file however the
        // source was checked out.
        File.WriteAllText(path, text.Replace("\r\n", "\n"));
        return this;
    }

    /// <summary>A small SVG sprite of 100x100 pixels (one world unit).</summary>
    public ContentFolder Art(string name) =>
        Write($"art/{name}.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"100\" height=\"100\"/></svg>");

    public ContentFolder Texts(params string[] rows) => Write("localization/ui.tsv", "key\ten\tru\n" + string.Join("\n", rows) + "\n");

    public HeadlessHost Host()
    {
        var host = new HeadlessHost(contentRoot: root);
        host.world.MakeCurrent();
        ContentPipeline.Install(host.world, registry);
        return host;
    }

    public List<ContentFault> Check() => new ContentChecker(root, registry, findChecks: false).Run();

    public void Dispose()
    {
        // A failed cleanup with an IOException must not fail a test that has passed.
        try { Directory.Delete(parent, recursive: true); }
        catch (IOException) { }
    }
}
