namespace Murkbake.Engine.Content;

/// <summary>Reads every font of content/fonts as the window would, so a damaged one is found before it is drawn with.</summary>
public sealed class FontFilesCheck : IContentCheck
{
    public string name => "fonts";

    public void Check(ContentContext context, IFaultSink faults)
    {
        foreach (var path in context.files.FilesIn("fonts", ".ttf").Concat(context.files.FilesIn("fonts", ".otf")))
        {
            string? problem;
            try { problem = FontFile.Problem(File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = $"cannot be read: {e.Message}"; }
            if (problem != null) faults.Report(context.DisplayPath(path), 1, $"font cannot be used: {problem}");
        }
    }
}
