/*
 * Climbs from the test's build folder to the one holding Murkbake.sln, then turns the matching
 * files below its content folder into theory rows, sorted so that the cases keep a fixed order.
 */
namespace Murkbake.Desktop.Tests;

/// <summary>The game's own art files, found from the test's build folder.</summary>
internal static class RepositoryArt
{
    public static TheoryData<string> Files(string folder, string pattern)
    {
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        while (repository != null && !File.Exists(Path.Combine(repository.FullName, "Murkbake.sln"))) repository = repository.Parent;
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(repository!.FullName, "content", folder), pattern, SearchOption.AllDirectories).Order())
            data.Add(file);
        return data;
    }
}
