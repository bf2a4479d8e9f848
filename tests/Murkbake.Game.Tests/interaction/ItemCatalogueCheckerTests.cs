/*
 * Checks ItemCatalogueChecker, which compares item catalogues with their icons, scenes and scripts
 * and reports faults as "file:line: message". Tests write a small content tree into a temporary
 * folder, run the checker and compare the whole list of fault strings, order included. It is
 * driven in three ways: through the static CheckContent, step by step through its own methods, and
 * through ContentChecker, which runs it beside other checks. One test leaves the temporary folder
 * aside and checks the repository's real content.
 */
using Murkbake.Engine.Content;

namespace Murkbake.Game.Tests.Interaction;

public sealed class ItemCatalogueCheckerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("murkbake-catalogue-").FullName;

    /// <summary>
    /// A folder below root and not root itself, because the expected faults give paths that start
    /// with "content/".
    /// </summary>
    private string content => Path.Combine(root, "content");

    public void Dispose()
    {
        // An IOException, such as one from a file still in use, leaves the folder behind instead
        // of failing a test that has already passed.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Paths are relative to root, so callers include "content/" themselves. Missing folders are
    /// created first, since File.WriteAllText does not create them.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private void Icons(string episode, params string[] names)
    {
        foreach (var name in names)
            Write($"content/art/items/{episode}/{name}.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>""");
    }

    /// <summary>
    /// Faults are compared as text, so one string covers path, line and message.
    /// </summary>
    private List<string> Faults() => ItemCatalogueChecker.CheckContent(content).ConvertAll(f => f.ToString());

    /// <summary>
    /// No script exists here to handle the two mixer keys, so both must stand in "unusedMixerKeys"
    /// to pass. The empty description key of "lockpick" is accepted as well.
    /// </summary>
    [Fact]
    public void Sound_content_has_no_faults()
    {
        Icons("ep1", "chalk", "lockpick");
        Write("content/items/ep1/items.json", """
            {
              "items": [
                {"name": "chalk", "iconPath": "chalk", "InteractMask": 4, "mixerKey": "chalkMix", "discriptionKey": "chalk_d"},
                {"name": "lockpick", "iconPath": "lockpick", "InteractMask": 8, "mixerKey": "pickMix", "discriptionKey": ""}
              ],
              "unusedMixerKeys": ["pickMix", "chalkMix"]
            }
            """);

        Assert.Empty(Faults());
    }

    [Fact]
    public void Every_fault_names_its_file_and_line()
    {
        // Only the chalk picture exists, so "rope" and the path leading out of the folder both end
        // as an icon not found.
        Icons("ep1", "chalk");
        Write("content/items/ep1/items.json", """
            {"items": [
              {"name": "chalk", "iconPath": "chalk", "InteractMask": 4, "mixerKey": "chalkMix"},
              {"name": "chalk", "iconPath": "chalk", "InteractMask": 4},
              {"name": "rope", "iconPath": "rope", "InteractMask": 1},
              {"name": "", "iconPath": "chalk"},
              {"name": "coin", "iconPath": "chalk", "InteractMask": "2", "mixerkey": "coinMix"},
              {"name": "dust", "iconPath": "chalk", "combinesWith": ["chalk", "ghost"], "mixerKey": "dustMix"},
              {"name": "up", "iconPath": "../../secret", "InteractMask": 1}
            ], "extra": 1}
            """);
        Write("content/episodes/ep1/episode.json", "{}");
        // Declares "chalkMix" as an event, which counts as a handler. That leaves "dustMix" as the
        // only unhandled key.
        Write("content/episodes/ep1/names.txt", "event chalkMix\n");

        Assert.Equal(
        [
            "content/items/ep1/items.json:6: \"InteractMask\" must be a whole number from -2147483648 to 2147483647",
            "content/items/ep1/items.json:6: unknown item member \"mixerkey\" (items have name, iconPath, mixerKey, discriptionKey, combinesWith and InteractMask)",
            "content/items/ep1/items.json:9: unknown member \"extra\" (the catalogue has \"items\" and \"unusedMixerKeys\")",
            "content/items/ep1/items.json:3: item \"chalk\" is already defined on line 2",
            "content/items/ep1/items.json:4: icon \"rope\" of item \"rope\" not found in art/items/ep1/ (.svg or .png)",
            "content/items/ep1/items.json:5: item without a name",
            "content/items/ep1/items.json:7: item \"dust\" combines with \"ghost\", which is not in the ep1 catalogue",
            "content/items/ep1/items.json:8: icon \"../../secret\" of item \"up\" not found in art/items/ep1/ (.svg or .png)",
            "content/items/ep1/items.json:7: mixer key \"dustMix\" of item \"dust\" is handled by no scene script (list it in \"unusedMixerKeys\" if that is meant)",
        ], Faults());
    }

    [Fact]
    public void A_catalogue_that_is_not_json_is_one_fault_at_its_line()
    {
        // The doubled comma stands on the second line of the file, which is the line the fault
        // must give.
        Write("content/items/ep3/items.json", "{\"items\": [\n  {\"name\": \"a\",,}\n]}");

        // Exactly one fault: a file that cannot be parsed must not cause further faults about its
        // items.
        var fault = Assert.Single(Faults());

        // Only the start is compared, so the wording after it is free to change.
        Assert.StartsWith("content/items/ep3/items.json:2: catalogue is not valid JSON", fault);
    }

    [Fact]
    public void Keys_raised_by_scene_objects_need_a_handler_or_an_unused_mark()
    {
        Write("content/items/ep1/items.json", """{"items": [], "unusedMixerKeys": ["shelfMix"]}""");
        // Uses the checker in steps: load the catalogues, report the handled keys, report what the
        // scenes raise and name, then collect with Check.
        var checker = new ItemCatalogueChecker(content);
        checker.LoadCatalogues();
        checker.MixerKeyHandled("doorMix");

        // Three keys for three outcomes: "doorMix" has a handler, "shelfMix" is marked unused in
        // the catalogue, and "lampMix" has neither and becomes a fault.
        checker.MixerKeyRaised("ep1", "doorMix", "content/scenes/ep1sc4.scene", 10);
        checker.MixerKeyRaised("ep1", "shelfMix", "content/scenes/ep1sc4.scene", 11);
        checker.MixerKeyRaised("ep1", "lampMix", "content/scenes/ep1sc4.scene", 12);
        checker.ItemNamed("ep1", "chalk", "content/scenes/ep1sc4.scene", 13);
        // No catalogue was written for ep2, so the message says that, and not that the item is
        // missing from one.
        checker.ItemNamed("ep2", "rope", "content/scenes/ep2sc1.scene", 3);

        // The "lampMix" fault comes last although it was reported before the two items, so
        // unhandled mixer keys are listed after the item faults.
        Assert.Equal(
        [
            "content/scenes/ep1sc4.scene:13: item \"chalk\" is not in the ep1 item catalogue",
            "content/scenes/ep2sc1.scene:3: item \"rope\" named, but episode ep2 has no item catalogue",
            "content/scenes/ep1sc4.scene:12: mixer key \"lampMix\" is handled by no scene script (list it in the ep1 catalogue's \"unusedMixerKeys\" if that is meant)",
        ], checker.Check().ConvertAll(f => f.ToString()));
    }

    [Fact]
    public void The_games_own_catalogues_have_no_faults()
    {
        // Climbs from the folder of the test binaries until the solution file is found, so the
        // test needs to run from inside the repository tree. Reaching the drive root gives null,
        // and the next assertion stops there.
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        while (repository != null && !File.Exists(Path.Combine(repository.FullName, "Murkbake.sln"))) repository = repository.Parent;
        Assert.NotNull(repository);

        var faults = ItemCatalogueChecker.CheckContent(Path.Combine(repository.FullName, "content"));

        // Converted to text so that a failure prints the faults themselves.
        Assert.Empty(faults.ConvertAll(f => f.ToString()));
    }

    [Fact]
    public void The_content_checker_runs_the_item_checks_on_catalogues_and_scene_objects()
    {
        Write("content/art/items/ep1/chalk.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>""");
        Write("content/items/ep1/items.json", """
            {"items": [
              {"name": "chalk", "iconPath": "chalk", "InteractMask": 4, "mixerKey": "chalkMix", "discriptionKey": "chalk_d"}
            ]}
            """);
        // The table has the key "chalk" but not "chalk_d", which is what the first expected fault
        // reports.
        Write("content/localization/ep1.tsv", "key\ten\tru\nchalk\tChalk\tМел\n");
        Write("content/scenes/ep1sc4.scene", """
            object Shelf
                collider box 1 1
                component InteractionItem
                    itemType = Pickable
                    namePickItem = ghost
            object Lamp
                collider box 1 1
                component InteractionItem
                    itemType = Mixable
                    mixerKey = lampMix
            object Well
                collider box 1 1
                component InteractMultiMix
                    InteractMasks =
                        -
                            InteractMask = 4
                            mixerKey = chalkMix
            """);
        // The episode declares the event its scripts handle: no source is read.
        Write("content/episodes/ep1/episode.json", "{}");
        Write("content/episodes/ep1/names.txt", "event chalkMix\n");

        var checker = new ContentChecker(content);
        var faults = checker.Run().ConvertAll(f => f.ToString());

        Assert.Contains(checker.Checks, c => c is ItemCataloguesCheck);
        // The full list is compared, so the other checks that ContentChecker runs must also find
        // nothing in this small tree. "chalkMix" is absent because names.txt declares it.
        Assert.Equal(
        [
            "content/items/ep1/items.json:2: localisation key \"chalk_d\" is in no table of content/localization",
            "content/scenes/ep1sc4.scene:5: item \"ghost\" is not in the ep1 item catalogue",
            "content/scenes/ep1sc4.scene:10: mixer key \"lampMix\" is handled by no scene script (list it in the ep1 catalogue's \"unusedMixerKeys\" if that is meant)",
        ], faults);
    }
}
