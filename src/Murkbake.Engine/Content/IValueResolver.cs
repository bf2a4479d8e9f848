namespace Murkbake.Engine.Content;

/// <summary>What reading a value needs from the scene being built: references to its objects, assets and prefab templates.</summary>
public interface IValueResolver
{
    /// <summary>"@Room/Door", "@Room/Door:SpriteRenderer", "@." (this object) as the target type; false after reporting a fault.</summary>
    bool TryResolveReference(string reference, Type target, SourceSpot spot, out object? value);

    /// <summary>An asset by resource path ("Art/smoke/bell", "Audio/Door"); false after reporting a fault.</summary>
    bool TryLoadAsset(Type type, string resourcePath, SourceSpot spot, out object? value);

    /// <summary>The template object of a prefab, for fields that hold one ("prefab Candle"); false after reporting a fault.</summary>
    bool TryPrefabTemplate(string name, SourceSpot spot, out GameObject? template);
}
