namespace Murkbake.Engine.Content;

/// <summary>A template object ("prefab NAME" in a scene file, or content/prefabs/NAME.prefab) that scenes place with "from NAME".</summary>
public sealed record PrefabDecl(string name, ObjectDecl root, SourceSpot spot);
