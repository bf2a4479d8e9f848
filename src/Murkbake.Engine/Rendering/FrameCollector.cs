/*
 * Builds one frame's draw list from the world. Collect reads the camera, walks the loaded scenes
 * and then the persistent one, and hands itself to each live renderer; AddWorldSprite and
 * AddWorldTile queue commands with a sort key. The sorted queue goes into the list before the
 * interface's graphics are collected, whose AddUIImage and AddText write to the list directly. The
 * camera values, screen size and sequence are fields that these methods share, so Collect must set
 * them first.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Turns the world's live renderers and user interface into a <see cref="DrawList"/> for the backend.</summary>
public sealed class FrameCollector
{
    private readonly List<(DrawCommand command, DrawOrder order)> worldItems = new(512);
    private readonly List<SpriteMask> masks = new();
    private readonly CanvasWalker walker = new();
    // A Comparison, not an IComparer: sorting with a comparer object wraps it in a new delegate every frame.
    private static readonly Comparison<(DrawCommand command, DrawOrder order)> byOrder = (a, b) => a.order.CompareTo(b.order);
    /// <summary>
    /// Set at the start of Collect and cleared at its end; AddUIImage and AddText write through it,
    /// so they work only in between.
    /// </summary>
    private DrawList? target;
    private Vector3 cameraPosition;
    private float cameraSize = 5f;
    private int width;
    private int height;
    private int sequence;

    public void Collect(World world, DrawList list)
    {
        target = list;
        list.Clear();
        width = world.screenWidth;
        height = world.screenHeight;
        var camera = Camera.main;
        // Without a camera the clear colour stays black and the world's commands are not copied to
        // the list below, but the interface is still drawn.
        if (camera != null)
        {
            cameraPosition = camera.transform.position;
            cameraSize = camera.orthographicSize;
            list.clearColor = camera.backgroundColor;
        }

        worldItems.Clear();
        masks.Clear();
        sequence = 0;
        var sm = world.SceneManager;
        var scenes = sm.loadedScenes;
        for (var i = 0; i < scenes.Count; i++) CollectScene(scenes[i]);
        CollectScene(sm.persistentScene);
        if (camera != null)
        {
            // List.Sort is not stable, so equal keys may change places; the sequence number in
            // DrawOrder is there to settle ties in layer, order and depth.
            worldItems.Sort(byOrder);
            foreach (var (command, _) in worldItems) list.commands.Add(command);
        }
        // Must be taken after the world's commands and before the interface's, because it marks
        // the border between them.
        list.worldCount = list.commands.Count;

        walker.Walk(world);
        foreach (var e in walker.entries)
            e.graphic.Collect(this, e.rect, e.alpha, e.clip);

        foreach (var effect in world.screenEffects)
            if (effect.enabled) list.effects.Add(effect);
        target = null;
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        for (var i = 0; i < roots.Count; i++) CollectObject(roots[i].transform);
    }

    private void CollectObject(Transform t)
    {
        var go = t.gameObject;
        // Returning here also skips the whole subtree, and inactive objects use up no sequence
        // number.
        if (!go.activeInHierarchy) return;
        // Counts depth first, parents before children, so on an otherwise equal key a child sorts
        // after its parent and is drawn on top.
        sequence++;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isActiveAndEnabled) continue;
            if (c is Renderer r) r.Collect(this, sequence);
            else if (c is SpriteMask m) masks.Add(m);
        }
        for (var i = 0; i < t.childCount; i++) CollectObject(t.GetChild(i));
    }

    private float PixelsPerUnit => height / (2f * cameraSize);

    private Vector2 ToScreen(Vector2 world)
    {
        var s = Camera.WorldToScreen(new Vector3(world, 0), cameraPosition, cameraSize, width, height);
        return new Vector2(s.X, s.Y);
    }

    internal void AddWorldSprite(Renderer owner, Sprite sprite, Vector2 position, Vector2 worldSize, float rotation, Color color,
        bool flipX, bool flipY, DrawOrder order, SpriteMaskInteraction maskInteraction, bool silhouette = false)
    {
        var ppu = PixelsPerUnit;
        // The sprite's pivot sits on the object's position; the quad's centre is offset from it.
        var pivotOffset = (new Vector2(0.5f, 0.5f) - sprite.pivot) * worldSize;
        // With pivot (0, 0) and world size (2, 1) the offset is (1, 0.5). It turns with the
        // sprite, so the pivot stays on the position at any rotation.
        var center = position + Transform.Rotate(pivotOffset, rotation);
        // A negative world size means mirroring: the quad gets the absolute size and the sign
        // toggles the flip flag, so flipX together with a negative width cancels out.
        var command = new DrawCommand
        {
            kind = DrawKind.Sprite,
            texture = sprite.texture,
            source = sprite.rect,
            center = ToScreen(center),
            size = new Vector2(MathF.Abs(worldSize.X), MathF.Abs(worldSize.Y)) * ppu,
            rotation = rotation,
            flipX = flipX ^ (worldSize.X < 0),
            flipY = flipY ^ (worldSize.Y < 0),
            color = color,
            fillAmount = 1,
            silhouette = silhouette,
        };
        ApplyMask(ref command, maskInteraction);
        worldItems.Add((command, order));
    }

    /// <summary>
    /// Takes the quad's centre directly, with no pivot, rotation, flip or mask, but sorts among the
    /// sprites by the same key.
    /// </summary>
    internal void AddWorldTile(Sprite sprite, Vector2 center, Vector2 worldSize, Color color, DrawOrder order)
    {
        var command = new DrawCommand
        {
            kind = DrawKind.Sprite,
            texture = sprite.texture,
            source = sprite.rect,
            center = ToScreen(center),
            size = worldSize * PixelsPerUnit,
            color = color,
            fillAmount = 1,
        };
        worldItems.Add((command, order));
    }

    private void ApplyMask(ref DrawCommand command, SpriteMaskInteraction interaction)
    {
        if (interaction == SpriteMaskInteraction.None || masks.Count == 0) return;
        var mask = masks[0].worldRect;
        var min = ToScreen(new Vector2(mask.xMin, mask.yMin));
        var max = ToScreen(new Vector2(mask.xMax, mask.yMax));
        command.hasClip = true;
        // The clip is in screen pixels like the quad; taking the smaller and larger corner keeps
        // its minimum below its maximum.
        command.clip = Rect.MinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        command.clipOutside = interaction == SpriteMaskInteraction.VisibleOutsideMask;
    }

    /// <summary>
    /// The rect is used as it is, without camera conversion, and the command is appended at once,
    /// so the order of calls is the drawing order.
    /// </summary>
    internal void AddUIImage(Sprite? sprite, Rect rect, Color color, Rect? clip, FillMethod fillMethod, float fill, bool clockwise)
    {
        var command = new DrawCommand
        {
            kind = sprite == null ? DrawKind.Solid : DrawKind.Sprite,
            texture = sprite?.texture,
            source = sprite?.rect ?? default,
            center = rect.center,
            size = rect.size,
            color = color,
            hasClip = clip.HasValue,
            clip = clip ?? default,
            fillMethod = fillMethod,
            fillAmount = fill,
            fillClockwise = clockwise,
        };
        target!.commands.Add(command);
    }

    /// <summary>
    /// For rich text the command carries the plain text, with the styling passed separately in
    /// runs.
    /// </summary>
    internal void AddText(Label label, Rect rect, Color color, float fontSizePixels, Rect? clip, IReadOnlyList<RichTextRun>? runs, int visible)
    {
        var command = new DrawCommand
        {
            kind = DrawKind.Text,
            rect = rect,
            center = rect.center,
            size = rect.size,
            text = label is RichText rich ? rich.plainText : label.text,
            color = color,
            fontSize = fontSizePixels,
            alignment = label.alignment,
            wrap = label.wrap,
            font = label.font,
            lineSpacing = label.lineSpacing,
            autoSize = label.autoSize,
            runs = runs,
            visibleCharacters = visible,
            hasClip = clip.HasValue,
            clip = clip ?? default,
        };
        target!.commands.Add(command);
    }
}
