namespace Murkbake.Engine.Content;

/// <summary>Connects a world to its content (every world does at creation): scene files for scene loads, the animation loaders and the interface's localisation table (sound files the resource library reads itself).</summary>
public static class ContentPipeline
{
    /// <summary>The interface's table (content/localization/ui.tsv); episode tables are added by the game when an episode starts.</summary>
    public const string InterfaceTable = "ui";

    public static SceneFileBuilder Install(World world, ComponentTypeRegistry? registry = null)
    {
        var resources = world.Resources;
        resources.RegisterLoader(path => AnimationAssets.LoadClip(resources, path));
        resources.RegisterLoader(path => AnimationAssets.LoadController(resources, path));
        var builder = new SceneFileBuilder(resources.contentRoot, registry);
        world.SceneManager.builder = builder;
        if (File.Exists(TablePath(world, InterfaceTable))) LoadTable(world, InterfaceTable);
        return builder;
    }

    private static string TablePath(World world, string name) => Path.Combine(world.Resources.contentRoot, "localization", name + ".tsv");

    /// <summary>Adds content/localization/NAME.tsv to the world's texts unless a table of that name is there already.</summary>
    public static void EnsureTable(World world, string name)
    {
        foreach (var table in world.Localization.Tables)
            if (table.name == name) return;
        LoadTable(world, name);
    }

    /// <summary>Adds content/localization/NAME.tsv to the world's texts; a missing or faulty table is logged.</summary>
    public static void LoadTable(World world, string name)
    {
        var file = TablePath(world, name);
        if (!File.Exists(file))
        {
            Log.Warning($"Localisation table content/localization/{name}.tsv not found");
            return;
        }
        var table = LocalizationTable.Parse(name, File.ReadAllText(file));
        foreach (var (line, message) in table.faults) Log.Warning($"content/localization/{name}.tsv:{line}: {message}");
        world.Localization.AddTable(table);
    }
}
