/*
 * Locates the content folder once, when the class is first used, by climbing from the test
 * binaries to the directory that also holds the solution file.
 */
namespace Murkbake.Engine.Tests.Audio;

/// <summary>The repository's content/ folder, found by walking up from the test binaries.</summary>
internal static class ContentFolder
{
    public static string Path { get; } = Find();

    public static string Audio => System.IO.Path.Combine(Path, "audio");

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = System.IO.Path.Combine(dir.FullName, "content");
            // Requiring the solution beside it keeps a content folder elsewhere on the way up from
            // being taken.
            if (Directory.Exists(content) && File.Exists(System.IO.Path.Combine(dir.FullName, "Murkbake.sln")))
                return content;
        }
        throw new DirectoryNotFoundException($"no content/ folder next to Murkbake.sln above {AppContext.BaseDirectory}");
    }
}
