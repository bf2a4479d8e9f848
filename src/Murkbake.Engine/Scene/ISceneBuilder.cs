namespace Murkbake.Engine;

/// <summary>Fills a new scene with its objects. Content scenes come from scene files; tests register code builders.</summary>
public interface ISceneBuilder
{
    bool HasScene(string name);

    /// <summary>Creates the scene's objects (the new scene is the active one while this runs) without activating them.</summary>
    void Build(string name, Scene scene);

    /// <summary>The pictures the scene will draw, known before it is built; none where the builder cannot tell.</summary>
    Content.ScenePictures PicturesOf(string name) => Content.ScenePictures.None;

    /// <summary>
    /// The scene file's text followed by the texts of the files it places, for readers of what the scene will use
    /// beyond its pictures' names; null where the scene has no file.
    /// </summary>
    string? SourceOf(string name) => null;
}
