using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.hints;

public class HintCheckerTests
{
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

    [Fact]
    public void Each_unknown_key_scene_item_type_and_picture_is_named_with_its_line()
    {
        var faults = checker.Check("hints/ep1/hints.json", List, picture => picture == "call");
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

    [Theory]
    [InlineData("{ \"Hints\": [ { \"picture\": \"a\", ", "hints/x.json: line")]
    [InlineData("null", "hints/x.json: the file holds no hint list")]
    [InlineData("{ \"Hints\": [ { \"_MUST_conditions\": [ { \"type\": \"Nope\" } ] } ] }", "hints/x.json: line 1")]
    public void A_list_that_does_not_read_is_one_fault(string text, string start)
    {
        var fault = Assert.Single(checker.Check("hints/x.json", text, null));
        Assert.StartsWith(start, fault);
    }

    [Fact]
    public void The_shipped_lists_read_and_their_pictures_load()
    {
        var content = ContentLocator.Find();
        Assert.Empty(new HintChecker(null, null, null).CheckContent(content));

        using var host = new HeadlessHost(contentRoot: content);
        Log.toConsole = false;
        var list = EpisodeHints.Load("Hints/ep1/hints");
        Assert.NotNull(list);
        Assert.NotEmpty(list.hints);
        Assert.All(list.hints, hint => Assert.True(hint.sprite is { texture.width: > 0 }, hint.picture));
    }
}
