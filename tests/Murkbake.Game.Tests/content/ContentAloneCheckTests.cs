using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game.Tests.content;

/// <summary>
/// The checker on a copy of the content folder alone, with no source tree beside it: each kind of broken
/// reference is a fault that names its file and line, and the game's own content has none.
/// </summary>
public sealed class ContentAloneCheckTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("murkbake-alone-").FullName;
    private readonly string content;

    public ContentAloneCheckTests()
    {
        content = Path.Combine(scratch, "content");
        var source = ContentLocator.Find();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(scratch, recursive: true); }
        catch (IOException) { }
    }

    private void Edit(string file, string from, string to)
    {
        var path = Path.Combine(content, file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    // "#N" is line N; otherwise the first line holding the text, of the copy (or, for the game's code, of its source).
    private string Line(string file, string text)
    {
        if (text.StartsWith('#')) return $"{file}:{text[1..]}: ";
        var root = file.StartsWith("src/", StringComparison.Ordinal) ? Path.GetDirectoryName(ContentLocator.Find())! : scratch;
        return $"{file}:{Array.FindIndex(File.ReadAllLines(Path.Combine(root, file)), l => l.Contains(text)) + 1}: ";
    }

    private List<string> Faults() => new ContentChecker(content).Run().ConvertAll(f => f.ToString());

    [Fact]
    public void The_games_content_alone_has_no_faults()
    {
        Assert.False(File.Exists(Path.Combine(scratch, "Murkbake.sln")));
        Assert.Empty(Faults());
    }

    public static TheoryData<string, string, string, string, string, string> Breaks => new()
    {
        // what, file edited, text replaced, by, where the fault is (file, a text of its line), what it says
        { "dialogue/epX/epXsc6.dlg", "tree 1\n", "tree 1b\n", "content/episodes/epX/names.txt", "tree epXsc6", "tree \"1\" of Dialog/epX/epXsc6" },
        { "hints/ep1/hints.json", "\"dialogSkiped\"", "\"dialogSkipped\"", "content/hints/ep1/hints.json", "#12", "no state key \"dialogSkipped\"" },
        { "localization/ui.tsv", "youGetItem\t", "youGotItem\t", "src/Murkbake.Game/core/ShownTexts.cs", "\"youGetItem\"", "\"youGetItem\"" },
        { "localization/ep1.tsv", "ep1_text_descript\t", "ep1_title\t", "content/episodes/ep1/episode.json", "ep1_text_descript", "\"ep1_text_descript\"" },
        { "scenes/ep1sc4.scene", "controller.wind1Interact\n", "controller.wind1Interacted\n", "content/scenes/ep1sc4.scene", "wind1Interacted", "wind1Interacted" },
        { "walkthroughs/ep1.walk", "tap Bell", "tap Belll", "content/walkthroughs/ep1.walk", "tap Belll", "there is no object \"Belll\"" },
        { "localization/ep1.tsv", "\tВы тоже на сеанс? Вера Холт, «Маркбейкский вестник».", "\t", "content/dialogue/ep1/ep1sc4.dlg", "ep1sc4_vera_1", "Russian" },
        { "dialogue/ep1/ep1sc4.dlg", "asset journalist\n", "asset reporter\n", "content/scenes/ep1sc4.scene", "component ep1sc4_Controller", "has no asset \"journalist\"" },
        { "dialogue/ep1/ep1sc1.dlg", "! matches", "! matchez", "content/dialogue/ep1/ep1sc1.dlg", "! matchez", "the event \"matchez\" is not declared in content/episodes/ep1/names.txt" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_reference_is_a_fault_at_its_file_and_line(string file, string from, string to, string faultFile, string lineText, string says)
    {
        Edit(file, from, to);

        var faults = Faults();

        var at = Line(faultFile, lineText);
        Assert.True(faults.Any(f => f.StartsWith(at, StringComparison.Ordinal) && f.Contains(says)),
            $"no fault at {at}... saying {says}; the faults:\n" + string.Join("\n", faults));
    }
}
