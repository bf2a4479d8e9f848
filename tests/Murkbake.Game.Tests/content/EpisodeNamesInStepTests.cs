using Murkbake.Engine;

namespace Murkbake.Game.Tests.content;

/// <summary>
/// The constants the scripts name things by are the content's declarations: a name added to or removed from
/// an episode's names.txt, catalogue or scenes must reach its constants class (MURKBAKE_WRITE_NAMES=1 writes them).
/// </summary>
public sealed class EpisodeNamesInStepTests
{
    [Fact]
    public void Every_episodes_constants_are_those_its_content_declares()
    {
        var content = ContentLocator.Find();
        var repository = Path.GetDirectoryName(content)!;
        var write = Environment.GetEnvironmentVariable("MURKBAKE_WRITE_NAMES") == "1";
        var stale = new List<string>();
        foreach (var episode in EpisodeCatalogue.Load(content).all)
        {
            var made = EpisodeNamesWriter.Write(content, episode.code);
            if (made == null) continue;
            var file = EpisodeNamesWriter.SourcePath(repository, episode.code);
            var kept = File.Exists(file) ? File.ReadAllText(file) : null;
            if (kept == made) continue;
            if (write)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, made);
            }
            else stale.Add(Path.GetRelativePath(repository, file));
        }
        Assert.True(stale.Count == 0, "Constants out of step with the content (run MURKBAKE_WRITE_NAMES=1 dotnet test):\n" + string.Join("\n", stale));
    }

    [Theory]
    [InlineData("houseVisit", "houseVisit")]
    [InlineData("Taxi drive", "Taxi_drive")]
    [InlineData("true", "@true")]
    [InlineData("char", "@char")]
    [InlineData("2doors", "_2doors")]
    [InlineData("Часом позже", "Часом_позже")]
    public void A_name_becomes_an_identifier(string name, string identifier) =>
        Assert.Equal(identifier, EpisodeNamesWriter.Identifier(name));
}
