namespace Murkbake.Game;

/// <summary>
/// The rules of the tile maze: the wolf walks the graph of big tiles by four buttons, sniffs for the exit
/// with a fifth (then three presses recharge it), and arriving at a named place stores it and may open a
/// side scene (each once) or the exit's scene. Leaving and coming back resumes at the last named place.
/// </summary>
public sealed class TileMazeRules
{
    public const int Up = 0, Down = 1, Left = 2, Right = 3, Sniff = 4;
    public const int SniffRecharge = 3;
    public const string PositionKey = "wolfGame";
    public const string ExitScene = "ep5sc5_1";

    public static readonly IReadOnlyDictionary<int, string> locs = new Dictionary<int, string>
    {
        [0] = "start", [27] = "box", [53] = "car", [55] = "sexy", [58] = "exit",
    };

    /// <summary>The side scenes by place, with the boolean state that marks each entered, in marker order.</summary>
    public static readonly (string place, string visitKey, string scene)[] SideScenes =
    [
        ("sexy", "sexyVisit", "ep5sc4_4"),
        ("car", "carVisit", "ep5sc4_5"),
        ("box", "boxVisit", "ep5sc4_6"),
    ];

    public readonly IReadOnlyList<bigTile> bigTiles;
    private readonly IReadOnlyDictionary<int, string> places;
    public int currentPositionIndex;
    /// <summary>Moves left before the next sniff; 0 when ready.</summary>
    public int coolDown;
    /// <summary>The recharge dialogue has been shown once.</summary>
    public bool cold;
    public bool inMove;

    public TileMazeRules(IReadOnlyList<bigTile> bigTiles, IReadOnlyDictionary<int, string>? places = null)
    {
        if (bigTiles.Count == 0) throw new ArgumentException("a maze needs its start tile", nameof(bigTiles));
        this.bigTiles = bigTiles;
        this.places = places ?? locs;
    }

    public bigTile current => bigTiles[currentPositionIndex];

    /// <summary>Resumes at the last named place stored; a stored index the maze lacks is warned of and the start used.</summary>
    public void Resume(EpisodeState state)
    {
        var stored = state.intStateForKey(PositionKey);
        if (stored < 0 || stored >= bigTiles.Count)
        {
            GameLog.Warning($"{PositionKey} = {stored} is no tile of the maze; starting at the start");
            stored = 0;
        }
        currentPositionIndex = stored;
        inMove = false;
    }

    /// <summary>Whether each place's marker (in <see cref="SideScenes"/> order) is hidden, its scene having been entered.</summary>
    public static bool[] HiddenMarkers(EpisodeState state) =>
        SideScenes.Select(s => state.chekStateForKey(s.visitKey)).ToArray();

    /// <summary>
    /// A press of button <paramref name="code"/> (0 to 3 moves, 4 sniffs). buttonState is the sniff button's
    /// new "state" when it changes; rechargeTree the recharge dialogue's tree when it shows.
    /// </summary>
    public (MazePress press, int? buttonState, string? rechargeTree) Press(int code)
    {
        if (inMove) return (MazePress.Ignored, null, null);
        if (code == Sniff)
        {
            if (coolDown != 0)
            {
                var tree = cold ? "1" : "0";
                cold = true;
                return (MazePress.NotRecharged, null, tree);
            }
            coolDown = SniffRecharge;
            return (MazePress.Sniffed, 4, null);
        }
        int? buttonState = null;
        if (coolDown > 0)
        {
            buttonState = 4 - coolDown;
            coolDown--;
        }
        var next = current.Neighbour(code);
        if (next < 0) return (MazePress.Blocked, buttonState, null);
        currentPositionIndex = next;
        inMove = true;
        return (MazePress.Moved, buttonState, null);
    }

    /// <summary>The walk ended: a named place is stored, and the scene it opens (if any) is returned.</summary>
    public string? Arrive(EpisodeState state)
    {
        inMove = false;
        if (!places.TryGetValue(currentPositionIndex, out var place)) return null;
        state.setIntStateForKey(PositionKey, currentPositionIndex);
        if (place == "exit") return ExitScene;
        foreach (var (name, visitKey, scene) in SideScenes)
        {
            if (name != place || state.chekStateForKey(visitKey)) continue;
            state.setStateForKey(visitKey, true);
            return scene;
        }
        return null;
    }
}
