using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The wolf's maze (<see cref="TileMazeRules"/> holds the rules): the wolf stands still mid-screen and the
/// field with the tile map scrolls under him, a big tile (two map cells) a step. The graph of big tiles is
/// read from the map file's tile names, whose passage codes open the ways; the same names pick the tiles'
/// pictures, so what the player sees is the maze he walks. Five buttons (or the arrow keys and F; space
/// belongs to the text box) press <see cref="touchedButton"/>: 0 up, 1 down, 2 left, 3 right, 4 sniff,
/// which shows an arrow toward the exit and then needs three presses to recharge. Arriving at a named place stores it ("wolfGame") and may open a
/// side scene, each once, or the exit's scene; coming back resumes on the last named place.
/// </summary>
public sealed class tiledMiniGAme : Component
{
    public TextAsset? mapFile;
    /// <summary>Where the tiles' pictures are: this prefix and the tile's name.</summary>
    public string tileArt = DefaultTileArt;
    public const string DefaultTileArt = "Art/ep5/maze/";
    public Transform? fieldTransform;
    public Tilemap? tilemap;
    public float speed = 3f;
    /// <summary>The markers of "sexy", "car" and "box", in that order; each is put on its place and hidden once visited.</summary>
    public List<GameObject> markers = new();
    public GameObject? exitMarker;
    /// <summary>What is said of a sniff before the recharge: the first line the first time, the second after.</summary>
    [LocalizationKey]
    public List<string> rechargeLines = new();
    /// <summary>Who says it: a speaker of the episode's table (the wolf himself).</summary>
    public string rechargeSpeaker = "0";
    /// <summary>The text table the lines are in, added if the episode has not added it (the maze opened on its own).</summary>
    public string textTable = "ep5";
    public AudioSource? heckaet;
    public AudioSource? stepSound;
    public AudioSource? bumpSound;
    /// <summary>The sniff button's picture, by its state: 0 ready, 4 just used, 1 to 3 the recharging moves.</summary>
    public Image? sniffButton;
    public List<Sprite> sniffStatePictures = new();
    public Transform? arrow;
    public Animation? arrowAnim;
    public SpriteRenderer? wolfSprite;
    public Animation? wolfWalk;
    /// <summary>The wolf standing, shown when a walk ends.</summary>
    public Sprite? wolfStanding;

    private TileMazeRules? maze;
    private Vector3 home;
    private Vector3 target;
    private EpisodeState? ownState;

    public TileMazeRules rules => maze ??= Build();
    public IReadOnlyList<bigTile> bigTiles => rules.bigTiles;
    public int currentPositionIndex => rules.currentPositionIndex;
    public int coolDown => rules.coolDown;
    public bool inMove => rules.inMove;
    public int buttonState { get; private set; }
    public float sizeElement => tilemap?.cellSize.X ?? 1f;
    public float sizeCoord => 2 * sizeElement;

    private EpisodeState state => MYGameManager.instance?.episode ?? (ownState ??= new EpisodeState(() => null));

    private TileMazeRules Build()
    {
        var map = TileMazeMap.Parse(mapFile?.text ?? "", mapFile?.name ?? "maze map");
        if (mapFile == null) GameLog.Warning($"maze {gameObject.path} has no map file");
        if (tilemap != null)
        {
            tilemap.ClearAllTiles();
            var pictures = new Dictionary<string, Sprite?>();
            foreach (var (cell, name) in map.cells)
            {
                if (!pictures.TryGetValue(name, out var sprite))
                {
                    sprite = Resources.Load<Sprite>(tileArt + name);
                    if (sprite == null) GameLog.Warning($"maze tile picture {tileArt}{name} is missing");
                    pictures[name] = sprite;
                }
                tilemap.SetTile(new Vector2Int(cell.col, cell.row), new Tile(name, sprite));
            }
        }
        return new TileMazeRules(map.Graph());
    }

    protected override void Start()
    {
        if (textTable.Length > 0) Engine.Content.ContentPipeline.EnsureTable(World.Current, textTable);
        var field = fieldTransform ?? transform;
        home = field.position;
        rules.Resume(state);
        field.position = target = PositionOf(rules.currentPositionIndex);
        var hidden = TileMazeRules.HiddenMarkers(state);
        for (var i = 0; i < markers.Count && i < TileMazeRules.SideScenes.Length; i++)
        {
            Place(markers[i], TileMazeRules.SideScenes[i].place);
            if (hidden[i]) markers[i].SetActive(false);
        }
        if (exitMarker != null) Place(exitMarker, "exit");
        ShowButtonState(0);
        Walking(false);
    }

    /// <summary>Where the field stands when the wolf is on a tile.</summary>
    private Vector3 PositionOf(int index)
    {
        var tile = bigTiles[index];
        return new Vector3(home.X - sizeCoord * tile.x, home.Y - sizeCoord * tile.y, home.Z);
    }

    /// <summary>The centre of a big tile, in the field's own space.</summary>
    private Vector3 LocalCentre(bigTile tile) => new((2 * tile.x + 1) * sizeElement, (2 * tile.y + 1) * sizeElement, 0);

    private int? IndexOf(string place) => TileMazeRules.locs.Where(p => p.Value == place).Select(p => (int?)p.Key).FirstOrDefault();

    private void Place(GameObject marker, string place)
    {
        if (IndexOf(place) is not { } index || index >= bigTiles.Count)
        {
            GameLog.Warning($"the maze has no tile for the place \"{place}\"");
            return;
        }
        var local = LocalCentre(bigTiles[index]);
        var field = fieldTransform ?? transform;
        marker.transform.position = field.TransformPoint(local) with { Z = marker.transform.position.Z };
    }

    protected override void Update()
    {
        if (rules.inMove)
        {
            var field = fieldTransform ?? transform;
            var p = field.position;
            var step = speed * Time.deltaTime;
            var to = new Vector2(target.X - p.X, target.Y - p.Y);
            if (to.Length() <= step || to.Length() < 0.01f)
            {
                field.position = target;
                walkEnded();
            }
            else
            {
                var move = Vector2.Normalize(to) * step;
                field.position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
            }
            return;
        }
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W)) touchedButton(TileMazeRules.Up);
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S)) touchedButton(TileMazeRules.Down);
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A)) touchedButton(TileMazeRules.Left);
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D)) touchedButton(TileMazeRules.Right);
        else if (Input.GetKeyDown(Key.F) || Input.GetKeyDown(Key.N)) touchedButton(TileMazeRules.Sniff);
    }

    /// <summary>One of the five buttons: 0 up, 1 down, 2 left, 3 right, 4 sniff. Ignored while walking or while a line is read.</summary>
    public void touchedButton(int code)
    {
        if (code is < 0 or > 4) return;
        if (MYGameManager.instance is { } game && !game.screenIsFree) return;
        var (press, newState, tree) = rules.Press(code);
        if (newState is { } s) ShowButtonState(s);
        switch (press)
        {
            case MazePress.NotRecharged:
                heckError(tree!);
                break;
            case MazePress.Sniffed:
                heckaet?.Play();
                updateAngleArrow();
                showArrow();
                break;
            case MazePress.Blocked:
                bumpSound?.Play();
                break;
            case MazePress.Moved:
                moveToDirection(code);
                break;
        }
    }

    private void moveToDirection(int code)
    {
        target = PositionOf(rules.currentPositionIndex);
        if (code is TileMazeRules.Left or TileMazeRules.Right) Face(code == TileMazeRules.Right);
        stepSound?.Play();
        Walking(true);
    }

    // The wolf turns by his scale, so what is drawn on him (his blink) turns with him.
    private void Face(bool right)
    {
        if (wolfSprite == null) return;
        var t = wolfSprite.transform;
        t.localScale = t.localScale with { X = MathF.Abs(t.localScale.X) * (right ? 1 : -1) };
    }

    private void Walking(bool walk)
    {
        if (wolfWalk == null) return;
        if (walk && wolfWalk.isPlaying) return;
        if (walk) wolfWalk.Play();
        else wolfWalk.Stop();
        if (!walk && wolfSprite != null && wolfStanding != null) wolfSprite.sprite = wolfStanding;
    }

    public void walkEnded()
    {
        Walking(false);
        if (rules.Arrive(state) is not { } scene) return;
        var index = TileMazeRules.SideScenes.Select(s => s.scene).ToList().IndexOf(scene);
        if (index >= 0 && index < markers.Count) markers[index].SetActive(false);
        GameLog.Info($"maze place reached: {TileMazeRules.locs[rules.currentPositionIndex]}, opening {scene}");
        MYGameManager.instance?.loadLevelName(scene);
    }

    private void heckError(string tree)
    {
        var line = tree == "0" ? 0 : 1;
        if (line >= rechargeLines.Count || MYGameManager.instance?.textManager is not { } text) return;
        text.ShowTextMessageFromHero(Localization.Get(rechargeLines[line]), rechargeSpeaker);
    }

    /// <summary>Turns the arrow from the wolf toward the exit.</summary>
    public void updateAngleArrow()
    {
        if (arrow == null || IndexOf("exit") is not { } exit || exit >= bigTiles.Count) return;
        var field = fieldTransform ?? transform;
        var exitAt = field.TransformPoint(LocalCentre(bigTiles[exit]));
        var from = arrow.position;
        arrow.rotation = MathF.Atan2(exitAt.Y - from.Y, exitAt.X - from.X) * 180f / MathF.PI;
    }

    /// <summary>The arrow shows, and fades by its own animation.</summary>
    public void showArrow() => arrowAnim?.Play();

    private void ShowButtonState(int value)
    {
        buttonState = value;
        if (sniffButton != null && value >= 0 && value < sniffStatePictures.Count) sniffButton.sprite = sniffStatePictures[value];
    }
}
