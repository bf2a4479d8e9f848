/*
 * Rebuilds one reused list of entries on each Walk, in two passes. FindCanvases gathers the active
 * root canvases of the loaded scenes, then of the persistent scene, numbering active objects as it
 * goes. After the sort, WalkElement descends from each canvas, handing opacity, ray blocking and
 * the clip rectangle down by value, so siblings do not affect each other.
 */
namespace Murkbake.Engine;

/// <summary>
/// Lists the live user-interface elements of all canvases in drawing order: canvases by sorting order
/// (ties in hierarchy order), elements within a canvas in hierarchy order. Drawing and pointer hits share it.
/// </summary>
internal sealed class CanvasWalker
{
    private readonly List<(Canvas canvas, int sequence)> canvases = new();
    private readonly Comparison<(Canvas canvas, int sequence)> byOrder = (a, b) =>
    {
        var c = a.canvas.sortingOrder.CompareTo(b.canvas.sortingOrder);
        // List.Sort is not stable, so the sequence number is what keeps equal sorting orders in
        // hierarchy order.
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    };
    private int sequence;

    public List<UIElementEntry> entries { get; } = new();

    public void Walk(World world)
    {
        entries.Clear();
        canvases.Clear();
        sequence = 0;
        var sm = world.SceneManager;
        // By index: the scene list is an interface, whose enumerator would be allocated every frame.
        var scenes = sm.loadedScenes;
        for (var i = 0; i < scenes.Count; i++) FindCanvases(scenes[i]);
        FindCanvases(sm.persistentScene);
        canvases.Sort(byOrder);
        // Each root starts at full opacity with no clip, so a nested canvas that overrides sorting
        // takes nothing from the groups or masks above it.
        foreach (var (canvas, _) in canvases)
            WalkElement(canvas.transform, 1f, null, true, isCanvasRoot: true);
    }

    private void FindCanvases(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        for (var i = 0; i < roots.Count; i++) FindCanvases(roots[i].transform);
    }

    private void FindCanvases(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        sequence++;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.isActiveAndEnabled && canvas.isRootCanvas) canvases.Add((canvas, sequence));
        // The search goes on below a found canvas, since a nested one that overrides sorting
        // counts as a root too.
        for (var i = 0; i < t.childCount; i++) FindCanvases(t.GetChild(i));
    }

    private void WalkElement(Transform t, float alpha, Rect? clip, bool blocks, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (!isCanvasRoot)
        {
            var nested = go.GetComponent<Canvas>();
            // FindCanvases has already listed this canvas as a root; descending here would enter
            // its elements twice.
            if (nested != null && nested.isActiveAndEnabled && nested.overrideSorting) return;
        }
        var rt = t as RectTransform;
        Rect rect = default;
        var hasRect = false;
        var components = go.Components;
        // Groups are read before graphics so they affect their own object whatever the component
        // order; nested alphas of 0.5 and 0.5 give 0.25.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.isActiveAndEnabled)
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.isActiveAndEnabled && rt != null)
            {
                if (!hasRect) { rect = rt.screenRect; hasRect = true; }
                entries.Add(new UIElementEntry(g, rect, alpha, clip, blocks));
            }
        }
        // Masks come after the graphics, so a mask clips the children but not its own object's
        // picture.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask2D mask && mask.isActiveAndEnabled && rt != null)
            {
                if (!hasRect) { rect = rt.screenRect; hasRect = true; }
                clip = clip.HasValue ? clip.Value.Intersect(rect) : rect;
            }
        }
        for (var i = 0; i < t.childCount; i++)
            WalkElement(t.GetChild(i), alpha, clip, blocks, isCanvasRoot: false);
    }
}
