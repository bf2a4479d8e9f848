/*
 * Tests the checker that reads an episode's hint list as text and reports each fault with file,
 * line, hint and condition. The first tests give it small lookup functions and made-up lists, and
 * compare the fault messages. Another reads the episode 1 list from the real content and loads its
 * pictures. The last builds a small content folder on disk and runs the whole content check, which
 * has to gather the known keys, scenes and items itself.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.hints;

public class HintCheckerTests
{
    /// <summary>
    /// The lookups answer for state keys, scenes and items, in that order. A name they reject is a
    /// fault.
    /// </summary>
    private static readonly HintChecker checker = new(
        key => key is "paperPicked" or "houseVisit",
        scene => scene is "ep1sc2" or "ep1sc3",
        item => item is "chalk");

    private const string List = """
        {
          "Hints": [
            {
              "picture": "call", "bigHint": true,
              "_MUST_conditions": [ { "type": "BoolKey", "key": "paperPicked", "condition": false },
                                    { "type": "BoolKey", "key": "paperPiked", "condition": false } ],
              "_SHOW_WHILE_conditions": [ { "type": "CurrentScene", "key": "ep1sc2", "condition": true },
                                          { "type": "CurrentScene", "key": "ep1sc9", "condition": true } ]
            },
            {
              "picture": "gone",
              "_MUST_conditions": [ { "type": "InventoryItem", "key": "chalk", "condition": true },
                                    { "type": "InventoryItem", "key": "lockpik", "condition": true },
                                    { "type": "InventoryFull", "condition": true },
                                    { "type": 7, "key": "x", "condition": true },
                                    { "type": "BoolKey", "condition": true } ]
            }
          ]
        }
        """;

    /// <summary>
    /// Hints and conditions are counted from 1, the conditions afresh in each list. A condition
    /// fault points to the condition's own line, but a picture fault to the line where the hint
    /// opens: 10, not 11. InventoryFull needs no key and gives no fault, while a BoolKey without
    /// one does.
    /// </summary>
    [Fact]
    public void Each_unknown_key_scene_item_type_and_picture_is_named_with_its_line()
    {
        var faults = checker.Check("hints/ep1/hints.json", List, picture => picture == "call").Select(f => f.ToString());
        Assert.Equal(
        [
            "hints/ep1/hints.json:6: hint 1, _MUST_conditions 2: no state key \"paperPiked\"",
            "hints/ep1/hints.json:8: hint 1, _SHOW_WHILE_conditions 2: no scene \"ep1sc9\"",
            "hints/ep1/hints.json:10: hint 2: picture \"gone\" not found",
            "hints/ep1/hints.json:13: hint 2, _MUST_conditions 2: no item \"lockpik\"",
            "hints/ep1/hints.json:15: hint 2, _MUST_conditions 4: unknown condition type 7",
            "hints/ep1/hints.json:16: hint 2, _MUST_conditions 5: no state key",
        ], faults);
    }

    /// <summary>
    /// The cases are JSON cut off in its second line, valid JSON that is not a list, and a type
    /// name that does not exist. An unknown name stops the reading, whereas the unknown number 7
    /// above is read and reported as a fault of its condition.
    /// </summary>
    [Theory]
    [InlineData("{ \"Hints\": [\n { \"picture\": \"a\", ", "hints/x.json:2: ")]
    [InlineData("null", "hints/x.json:1: the file holds no hint list")]
    [InlineData("{ \"Hints\": [ { \"_MUST_conditions\": [ { \"type\": \"Nope\" } ] } ] }", "hints/x.json:1: ")]
    public void A_list_that_does_not_read_is_one_fault(string text, string start)
    {
        var fault = Assert.Single(checker.Check("hints/x.json", text, null));
        // Only the start is compared, which leaves the rest of the reader's message free to
        // change.
        Assert.StartsWith(start, fault.ToString());
    }

    [Fact]
    public void The_episode_1_list_reads_and_its_pictures_load()
    {
        var content = ContentLocator.Find();
        var text = File.ReadAllText(Path.Combine(content, "hints", "ep1", "hints.json"));
        var pictures = Path.Combine(content, "hints", "ep1");
        // Lookups for keys, scenes and items are left out, so pictures are the only names looked
        // up here. Each must be an .svg file beside the list.
        Assert.Empty(new HintChecker(null, null, null).Check("ep1-hints.json", text, p => File.Exists(Path.Combine(pictures, p + ".svg"))));

        using var host = new HeadlessHost(contentRoot: content);
        Log.toConsole = false;
        var list = EpisodeHints.FromText(text, "Hints/ep1/hints");
        Assert.NotNull(list);
        Assert.NotEmpty(list.hints);
        // A width above 0 shows that the picture was really loaded, which the file check above
        // cannot tell.
        Assert.All(list.hints, hint => Assert.True(hint.sprite is { texture.width: > 0 }, hint.picture));
    }

    [Fact]
    public void The_content_check_knows_keys_from_the_episodes_names_scenes_from_files_and_items_from_the_catalogue()
    {
        var folder = Directory.CreateTempSubdirectory("murkbake-hints-").FullName;
        // Reported paths begin with the name of the root folder, so it has to be called "content"
        // to match the expected faults.
        var root = Path.Combine(folder, "content");
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            // The file name makes "ep9sc1" a known scene. The misspelt lampLitt appears in its
            // text and must still be reported as unknown.
            File.WriteAllText(Path.Combine(root, "scenes", "ep9sc1.scene"), "object Lamp\n    active false   # lampLitt\n");
            Directory.CreateDirectory(Path.Combine(root, "episodes", "ep9"));
            File.WriteAllText(Path.Combine(root, "episodes", "ep9", "episode.json"), "{}");
            // A key is one the episode declares; a word in a scene file or a literal in the game's code is not.
            File.WriteAllText(Path.Combine(root, "episodes", "ep9", "names.txt"), "bool lampLit\nint e5gumMixed\n");
            Directory.CreateDirectory(Path.Combine(root, "items", "ep9"));
            // The catalogue knows only "match", so "matches" is a fault: names are compared whole,
            // not by their beginning.
            File.WriteAllText(Path.Combine(root, "items", "ep9", "items.json"), """{"items": [{"name": "match", "iconPath": "match"}]}""");
            Directory.CreateDirectory(Path.Combine(root, "hints", "ep9"));
            // Without this file the picture "lamp" would be one more fault in hints.json.
            File.WriteAllText(Path.Combine(root, "hints", "ep9", "lamp.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"/>");
            File.WriteAllText(Path.Combine(root, "hints", "ep9", "hints.json"), """
                { "Hints": [ { "picture": "lamp", "_MUST_conditions": [
                    { "type": "BoolKey", "key": "lampLit", "condition": false },
                    { "type": "BoolKey", "key": "e5gumMixed", "condition": false },
                    { "type": "BoolKey", "key": "lampLitt", "condition": false },
                    { "type": "CurrentScene", "key": "ep9sc1", "condition": true },
                    { "type": "CurrentScene", "key": "ep9sc2", "condition": true },
                    { "type": "InventoryItem", "key": "match", "condition": true },
                    { "type": "InventoryItem", "key": "matches", "condition": true } ] } ] }
                """);

            var checker = new Engine.Content.ContentChecker(root);
            // Nothing here registers the hint check; the content checker has to bring it along by
            // itself.
            Assert.Contains(checker.Checks, c => c is HintContentCheck);
            var faults = checker.Run().Select(f => f.ToString());

            // Only faults in hints.json are compared, since other checks may have complaints of
            // their own about so bare a content folder.
            Assert.Equal(
            [
                "content/hints/ep9/hints.json:3: hint 1, _MUST_conditions 2: no state key \"e5gumMixed\"",
                "content/hints/ep9/hints.json:4: hint 1, _MUST_conditions 3: no state key \"lampLitt\"",
                "content/hints/ep9/hints.json:6: hint 1, _MUST_conditions 5: no scene \"ep9sc2\"",
                "content/hints/ep9/hints.json:8: hint 1, _MUST_conditions 7: no item \"matches\"",
            ], faults.Where(f => f.Contains("hints.json")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
