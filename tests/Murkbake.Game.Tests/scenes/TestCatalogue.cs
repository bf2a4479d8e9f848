namespace Murkbake.Game.Tests.scenes;

/// <summary>Gives the fixture's inventory a catalogue of exactly the items a test carries.</summary>
internal static class TestCatalogue
{
    public static InventarManager Use(InventarManager inventory, params string[] names)
    {
        var records = string.Join(", ", names.Select(n => $"{{\"name\": \"{n}\", \"iconPath\": \"{n}\"}}"));
        inventory.updateInventoryForEpisode(new Engine.TextAsset("items", "{\"items\": [" + records + "]}", "items.json"), null, "test-" + string.Join("-", names));
        return inventory;
    }
}
