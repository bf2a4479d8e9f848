using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// While Tab is held, a small marker sits on every active interactive object of the loaded scenes that no
/// interface element covers. Markers catch no rays, so they never change what a tap does. The marker is the picture Art/ui/hotspot; without
/// it, a light square on a dark rim.
/// </summary>
public sealed class InteractiveMarkers : Component
{
    public const string CanvasName = "InteractiveMarkersCanvas";
    public const int CanvasSortOrder = 90;
    public const string MarkerPicture = "Art/ui/hotspot";
    /// <summary>Marker side in canvas units.</summary>
    public float markerSize = 26f;
    /// <summary>Cool and pale, so that markers never pass for the warm lit windows of the scenes.</summary>
    public Color markerColor = new(0.9f, 0.97f, 1f, 0.95f);
    public Color rimColor = new(0.02f, 0.03f, 0.05f, 0.85f);
    public Key revealKey = Key.Tab;

    private readonly List<GameObject> markers = new();
    private readonly List<InteractionItemBase> found = new();
    private Canvas? canvas;
    private Sprite? picture;
    private bool pictureLooked;

    /// <summary>How many markers are on screen now.</summary>
    public int shownCount { get; private set; }

    protected override void OnDisable() => HideAll();

    protected override void OnDestroy()
    {
        if (canvas != null) GameObject.Destroy(canvas.gameObject);
    }

    /// <summary>Until when (unscaled seconds) the markers show without the key: the hotspots button's tap.</summary>
    public double revealUntil;

    /// <summary>Shows every marker for a while, as holding the key does.</summary>
    public void RevealFor(float seconds) => revealUntil = World.Current.Time.unscaledTime + seconds;

    protected override void LateUpdate()
    {
        if (!Input.GetKey(revealKey) && World.Current.Time.unscaledTime >= revealUntil)
        {
            if (shownCount > 0) HideAll();
            return;
        }
        var camera = Camera.main;
        if (camera == null)
        {
            HideAll();
            return;
        }
        CollectTargets();
        EnsureCanvas();
        var shown = 0;
        foreach (var target in found)
        {
            var collider = target.GetComponent<Collider2D>();
            if (collider == null || !collider.isActiveAndEnabled) continue;
            var centre = collider.worldBounds.center;
            var screen = camera.WorldToScreenPoint(new Vector3(centre, 0));
            // A hotspot under a panel (a puzzle, the text box) cannot be tapped, so it gets no marker either.
            if (World.Current.Pointer.IsPointerOverUI(new Vector2(screen.X, screen.Y))) continue;
            var marker = MarkerAt(shown++);
            marker.rectTransform!.position = new Vector3(screen.X, screen.Y, 0);
            marker.SetActive(true);
        }
        for (var i = shown; i < markers.Count; i++) markers[i].SetActive(false);
        shownCount = shown;
    }

    private void CollectTargets()
    {
        found.Clear();
        foreach (var scene in World.Current.SceneManager.loadedScenes)
            foreach (var root in scene.GetRootGameObjects())
                foreach (var item in root.GetComponentsInChildren<InteractionItemBase>())
                    if (item.isActiveAndEnabled) found.Add(item);
    }

    private void EnsureCanvas()
    {
        if (canvas != null && !canvas.isDestroyed) return;
        var obj = GameObject.CreateUI(CanvasName, transform);
        canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = CanvasSortOrder;
        canvas.overrideSorting = true;
        markers.Clear();
    }

    private GameObject MarkerAt(int index)
    {
        if (!pictureLooked)
        {
            pictureLooked = true;
            picture = World.Current.Resources.Resolve(MarkerPicture, InventoryIcons.Extensions) != null ? Resources.Load<Sprite>(MarkerPicture) : null;
        }
        while (markers.Count <= index) markers.Add(picture != null ? PictureMarker(picture) : SquareMarker());
        return markers[index];
    }

    private GameObject PictureMarker(Sprite sprite)
    {
        var marker = GameObject.CreateUI("Marker", canvas!.transform);
        marker.rectTransform!.sizeDelta = new Vector2(markerSize * 2, markerSize * 2);
        var image = marker.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return marker;
    }

    private GameObject SquareMarker()
    {
        var rim = GameObject.CreateUI("Marker", canvas!.transform);
        rim.rectTransform!.sizeDelta = new Vector2(markerSize + 8, markerSize + 8);
        var rimImage = rim.AddComponent<Image>();
        rimImage.color = rimColor;
        rimImage.raycastTarget = false;
        var dot = GameObject.CreateUI("Dot", rim.transform);
        dot.rectTransform!.sizeDelta = new Vector2(markerSize, markerSize);
        var dotImage = dot.AddComponent<Image>();
        dotImage.color = markerColor;
        dotImage.raycastTarget = false;
        return rim;
    }

    private void HideAll()
    {
        foreach (var marker in markers)
            if (!marker.isDestroyed) marker.SetActive(false);
        shownCount = 0;
    }
}
