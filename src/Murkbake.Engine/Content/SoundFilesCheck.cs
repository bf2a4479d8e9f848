namespace Murkbake.Engine.Content;

/// <summary>Reads every sound patch of content/audio, so a broken patch is found before a scene plays it.</summary>
public sealed class SoundFilesCheck : IContentCheck
{
    public string name => "sounds";

    public void Check(ContentContext context, IFaultSink faults)
    {
        foreach (var path in context.files.FilesIn("audio", ".patch"))
        {
            try
            {
                SoundPatchParser.ParseFile(path);
            }
            catch (SoundPatchException e)
            {
                faults.Report(context.DisplayPath(path), e.Line, e.Reason);
            }
            catch (IOException e)
            {
                faults.Report(context.DisplayPath(path), 1, $"cannot be read: {e.Message}");
            }
        }
    }
}
