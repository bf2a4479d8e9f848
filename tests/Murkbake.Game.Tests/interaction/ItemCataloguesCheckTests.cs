/*
 * Runs ContentChecker over a small temporary tree to show that the item checks take part in it and
 * also take handlers from script source. The tree holds a catalogue, an icon, a localisation table
 * and a scene, with a controller script under src beside the content folder. The test then
 * compares the complete fault list, so each line number and the order matter.
 */
using Murkbake.Engine.Content;

namespace Murkbake.Game.Tests.Interaction;

/// <summary>The item checks as part of the content checker, over a small content folder with a scene file.</summary>
public sealed class ItemCataloguesCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("murkbake-items-check-").FullName;

    /// <summary>
    /// Kept one level below root, so that the script can be written to src next to it.
    /// </summary>
    private string content => Path.Combine(root, "content");

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void The_content_checker_runs_the_item_checks_on_catalogues_scene_objects_and_scripts()
    {
        Write("content/art/items/ep1/chalk.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>""");
        Write("content/items/ep1/items.json", """
            {"items": [
              {"name": "chalk", "iconPath": "chalk", "InteractMask": 4, "mixerKey": "chalkMix", "discriptionKey": "chalk_d"}
            ]}
            """);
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
        // The comparison with "chalkMix" in this source text is what marks the key as handled.
        // Without the file, the key used by the catalogue and by Well would be reported too.
        Write("src/Murkbake.Game/scenes/ep1/ep1sc4_Controller.cs", """
            if (eventName == "chalkMix") game.inventory.removeItemForName("chalk");
            """);

        var checker = new ContentChecker(content);
        var faults = checker.Run().ConvertAll(f => f.ToString());

        Assert.Contains(checker.Checks, c => c is ItemCataloguesCheck);
        Assert.Equal(
        [
            "content/items/ep1/items.json:2: localisation key \"chalk_d\" is in no table of content/localization",
            "content/scenes/ep1sc4.scene:5: item \"ghost\" is not in the ep1 item catalogue",
            "content/scenes/ep1sc4.scene:10: mixer key \"lampMix\" is handled by no scene script (list it in the ep1 catalogue's \"unusedMixerKeys\" if that is meant)",
        ], faults);
    }
}
