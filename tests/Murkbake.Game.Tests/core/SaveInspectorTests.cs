/*
 * Runs SaveInspector the way its command line would, with show turning a save into JSON and write
 * turning JSON into a save, and checks the exit codes, the output and the files. Each test works
 * in a temporary folder of its own and deletes it even when an assertion fails.
 */
namespace Murkbake.Game.Tests.core;

public class SaveInspectorTests
{
    [Fact]
    public void Show_prints_the_eight_members_and_write_turns_that_json_back_into_the_same_save()
    {
        var folder = Directory.CreateTempSubdirectory("murkbake-inspect-").FullName;
        try
        {
            // Fills one entry of each value type, text, boolean and integer, and leaves the
            // stateObjects pair empty, so empty lists make the round trip too.
            var data = new episodeData { loadedScene = "ep2sc4" };
            data.stateKeysKeys.Add("fuse1_geted");
            data.stateKeysVals.Add(true);
            data.intStateObjectsKeys.Add("missionCount");
            data.intStateObjectsVals.Add(3);
            data.inventoryNames.Add("ключ");
            new EpisodeSaveFile().Save(folder, "ep2", data);

            var shown = new StringWriter();
            Assert.Equal(0, SaveInspector.Run(["show", Path.Combine(folder, "ep2.dat")], shown, TextWriter.Null));
            var json = shown.ToString();
            foreach (var member in new[] { "loadedScene", "stateObjectsKeys", "stateObjectsVals", "intStateObjectsKeys", "intStateObjectsVals", "stateKeysKeys", "stateKeysVals", "inventoryNames" })
                Assert.Contains($"\"{member}\"", json);
            // The Cyrillic name must appear as written, not as escape codes, so that the JSON can
            // be read and edited by hand.
            Assert.Contains("ключ", json);

            File.WriteAllText(Path.Combine(folder, "edited.json"), json);
            Assert.Equal(0, SaveInspector.Run(["write", Path.Combine(folder, "edited.json"), Path.Combine(folder, "ep5.dat")], TextWriter.Null, TextWriter.Null));
            // Comparing bytes is stricter than comparing members: it also shows that nothing about
            // the layout depends on the detour through JSON.
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "ep2.dat")), File.ReadAllBytes(Path.Combine(folder, "ep5.dat")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_scene_shows_as_null_and_unreadable_input_gives_one_line_and_exit_1()
    {
        var folder = Directory.CreateTempSubdirectory("murkbake-inspect-").FullName;
        try
        {
            // A new episodeData has no scene, and the JSON must say so with null rather than leave
            // the member out.
            new EpisodeSaveFile().Save(folder, "ep1", new episodeData());
            var shown = new StringWriter();
            SaveInspector.Run(["show", Path.Combine(folder, "ep1.dat")], shown, TextWriter.Null);
            Assert.Contains("\"loadedScene\": null", shown.ToString());

            File.WriteAllText(Path.Combine(folder, "junk.dat"), "not a save");
            var error = new StringWriter();
            Assert.Equal(1, SaveInspector.Run(["show", Path.Combine(folder, "junk.dat")], TextWriter.Null, error));
            // TrimEnd removes the closing line break, so a single element means one line of text;
            // a stack trace would give more.
            Assert.Single(error.ToString().TrimEnd().Split('\n'));

            // One key with no value is refused with exit code 1, where loading a save repairs
            // uneven lists. The target file must not exist afterwards.
            File.WriteAllText(Path.Combine(folder, "bad.json"), """{"stateKeysKeys":["a"],"stateKeysVals":[]}""");
            Assert.Equal(1, SaveInspector.Run(["write", Path.Combine(folder, "bad.json"), Path.Combine(folder, "ep3.dat")], TextWriter.Null, TextWriter.Null));
            Assert.False(File.Exists(Path.Combine(folder, "ep3.dat")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
