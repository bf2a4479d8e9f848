/*
 * Copies in two passes that share one map from source objects, transforms and components to their
 * copies. CopyTree builds the whole tree inactive and fills the map, then CopyFields carries the
 * serialised fields over while Remap swaps mapped references. The map must be complete before the
 * second pass, because a field may point at a part that is built later. Activation comes last.
 */
using System.Collections;

namespace Murkbake.Engine;

/// <summary>
/// Copies an object tree: new components of the same types with their serialised fields copied, and
/// references into the original tree pointed at the matching parts of the copy. Events start empty.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Transform? parent)
    {
        // Keys are compared by identity, so two sources that count as equal still get separate
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, parent, map, activate: false);
        foreach (var (from, to) in map)
            if (from is Component source) CopyFields(source, (Component)to, map);
        // Activate once every reference is set, as a scene load does; a copy made while a scene builds
        // waits for the whole scene.
        if (copy.activeInHierarchy && World.Current.buildingScene != copy.scene)
            copy.OnHierarchyActiveMaybeChanged(wasActive: false);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, bool activate)
    {
        // The new object starts as a root of the active scene and, when a parent is given, moves
        // to the parent's scene below. Without a parent it stays in the active scene, whichever
        // scene the source is in.
        var copy = new GameObject(source.name, source.transform is RectTransform) { tag = source.tag, layer = source.layer };
        // Build inactive so no call-in runs before the fields are copied.
        copy.SetActive(false);
        if (parent != null) copy.transform.SetParent(parent, worldPositionStays: false);
        CopyTransform(source.transform, copy.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var c in source.Components)
        {
            // A skipped component gets no map entry, so a copied field that refers to it keeps the
            // old reference.
            if (c.isDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            clone.enabled = c.enabled;
            copy.AddComponent(clone, activate: false);
            map[c] = clone;
        }
        for (var i = 0; i < source.transform.childCount; i++)
            CopyTree(source.transform.GetChild(i).gameObject, copy.transform, map, activate);
        // The flag is set without call-ins, and only after the children are built; Clone later
        // activates the tree from its root.
        if (source.activeSelfFlag) copy.SetActiveQuietly(true);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
        if (from is RectTransform a && to is RectTransform b)
        {
            b.anchorMin = a.anchorMin;
            b.anchorMax = a.anchorMax;
            b.pivot = a.pivot;
            b.anchoredPosition = a.anchoredPosition;
            b.sizeDelta = a.sizeDelta;
        }
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in SerializedFields.Of(from.GetType()))
            field.SetValue(to, Remap(field.GetValue(from), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            // References to something outside the copied tree are not in the map and keep their
            // target.
            case GameObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when IsReferenceElement(array.GetType().GetElementType()!):
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            // Other arrays are copied one level deep: the array is new, but class instances in it
            // are shared.
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            // Strings and plain values end here, and so does any other class instance, which both
            // components then share.
            default:
                return value;
        }
    }

    private static bool IsReferenceElement(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t);
}
