/*
 * Checks how a maze graph is read from tile names and how a walker moves through it. Graph turns
 * Map into linked tiles, Maze sets a walker on them with an EpisodeState, and Walk joins the two
 * halves of a move: Press starts it and Arrive ends it, storing named places and returning a scene
 * to open. Directions are 0 up, 1 down, 2 left and 3 right, and a neighbour of -1 is a wall.
 */
namespace Murkbake.Game.Tests.minigames;

public class TileMazeRulesTests
{
    // A small map, cells (column, row) with row upwards, named as the map's tiles are:
    //   tile 0 (0,0) --right-- tile 1 (1,0)
    //                            | up
    //   tile 3 (0,1) --left--- tile 2 (1,1)          tile 3 also opens up to tile 4 (0,2) and left to tile 5 (-1,1)
    private static readonly Dictionary<(int, int), string> Map = new()
    {
        [(1, 0)] = "road_1",     // right-hand cell of tile 0: a corridor leaving right
        [(2, 1)] = "road_5",     // upper cell of tile 1: a corridor leaving up
        [(2, 2)] = "bend_2",     // tile 2: down and left
        [(0, 2)] = "bend_12",    // tile 3: up and left
        [(3, 3)] = "grass",      // no passage code
        [(1, 4)] = "rock_x",     // an unreadable code opens nothing
    };

    /// <summary>
    /// A big tile covers two by two cells, so cell (2, 1) is the upper left cell of tile (1, 0).
    /// Cells missing from Map come back as null.
    /// </summary>
    private static List<bigTile> Graph() => TileMazeGraph.Build((cx, cy) => Map.GetValueOrDefault((cx, cy)));

    [Fact]
    public void The_graph_is_derived_from_the_passage_codes_in_the_order_tiles_are_reached()
    {
        var tiles = Graph();
        // Links run both ways even when one side has no code for it: tile 1 opens only upwards
        // itself, but gets l=0 because tile 0 opens to the right. Tile 5 has no cells in Map and
        // exists only because tile 3 leads to it.
        Assert.Equal(
            [
                "TILE:x=0 y=0 u=-1 d=-1 l=-1 r=1",
                "TILE:x=1 y=0 u=2 d=-1 l=0 r=-1",
                "TILE:x=1 y=1 u=-1 d=1 l=3 r=-1",
                "TILE:x=0 y=1 u=4 d=-1 l=5 r=2",
                "TILE:x=0 y=2 u=-1 d=3 l=-1 r=-1",
                "TILE:x=-1 y=1 u=-1 d=-1 l=-1 r=3",
            ],
            tiles.Select(t => t.tileDescription()));
    }

    /// <summary>
    /// After the code come the column and row of the cell inside its big tile. The same code can
    /// depend on them: code 1 opens left in the left-hand cell and right in the right-hand one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new[] { 1, 3 })]
    [InlineData(1, 0, 0, new[] { 2 })]
    [InlineData(1, 1, 0, new[] { 3 })]
    [InlineData(11, 1, 1, new[] { 3 })]
    [InlineData(2, 0, 0, new[] { 1, 2 })]
    [InlineData(5, 0, 0, new[] { 1 })]
    [InlineData(7, 1, 1, new[] { 0 })]
    [InlineData(10, 0, 1, new[] { 0, 3 })]
    [InlineData(12, 1, 0, new[] { 0, 2 })]
    [InlineData(3, 0, 0, new int[0])]
    public void Each_passage_code_opens_its_directions(int code, int mx, int my, int[] directions) =>
        Assert.Equal(directions, TileMazeGraph.Passages(code, mx, my));

    private static (TileMazeRules maze, EpisodeState state) Maze(int stored = 0)
    {
        var state = new EpisodeState(() => null);
        state.setIntStateForKey(TileMazeRules.PositionKey, stored);
        // The keys are indexes into Graph's list, so a change to Map that reorders the tiles moves
        // these places too.
        var maze = new TileMazeRules(Graph(), new Dictionary<int, string> { [0] = "start", [2] = "box", [4] = "exit" });
        maze.Resume(state);
        return (maze, state);
    }

    /// <summary>
    /// Arrive is called only after a real move; a blocked or ignored press adds nothing to scenes,
    /// while a move that opens no scene adds null.
    /// </summary>
    private static MazePress Walk(TileMazeRules maze, EpisodeState state, int code, List<string?>? scenes = null)
    {
        var (press, _, _) = maze.Press(code);
        if (press != MazePress.Moved) return press;
        var scene = maze.Arrive(state);
        scenes?.Add(scene);
        return press;
    }

    [Fact]
    public void Moves_into_walls_do_nothing_and_a_press_while_walking_is_ignored()
    {
        var (maze, state) = Maze();
        Assert.Equal(MazePress.Blocked, maze.Press(TileMazeRules.Up).press);
        Assert.Equal(MazePress.Blocked, maze.Press(TileMazeRules.Left).press);
        Assert.Equal(0, maze.currentPositionIndex);
        // The move is now pending: the next press is ignored, and the position is read as 1 once
        // Arrive has run.
        Assert.Equal(MazePress.Moved, maze.Press(TileMazeRules.Right).press);
        Assert.Equal(MazePress.Ignored, maze.Press(TileMazeRules.Left).press);
        Assert.Null(maze.Arrive(state));
        Assert.Equal(1, maze.currentPositionIndex);
        Assert.Equal(MazePress.Moved, Walk(maze, state, TileMazeRules.Left));
        Assert.Equal(0, maze.currentPositionIndex);
    }

    [Fact]
    public void The_sniff_recharges_over_three_presses_walls_included()
    {
        var (maze, state) = Maze();
        // The sniff sets the button to state 4. The blocked Up, the move Right and the blocked
        // Right then count as the three presses, while the two refused sniffs between them do not.
        Assert.Equal((MazePress.Sniffed, 4, null), maze.Press(TileMazeRules.Sniff));
        Assert.Equal((MazePress.NotRecharged, null, "0"), maze.Press(TileMazeRules.Sniff));
        Assert.Equal((MazePress.Blocked, 1, null), maze.Press(TileMazeRules.Up));
        Assert.Equal(MazePress.Moved, maze.Press(TileMazeRules.Right).press);
        maze.Arrive(state);
        Assert.Equal((MazePress.NotRecharged, null, "1"), maze.Press(TileMazeRules.Sniff));
        Assert.Equal((MazePress.Blocked, 3, null), maze.Press(TileMazeRules.Right));
        Assert.Equal(0, maze.coolDown);
        Assert.Equal(MazePress.Sniffed, maze.Press(TileMazeRules.Sniff).press);
    }

    [Fact]
    public void A_side_scene_opens_once_the_exit_every_time_and_both_store_the_place()
    {
        var (maze, state) = Maze();
        var scenes = new List<string?>();
        foreach (var code in new[] { TileMazeRules.Right, TileMazeRules.Up, TileMazeRules.Down, TileMazeRules.Up })
            Walk(maze, state, code, scenes);
        // The steps reach tiles 1, 2, 1 and 2; the box on tile 2 opens its scene on the first
        // arrival only.
        Assert.Equal([null, "ep5sc4_6", null, null], scenes);
        Assert.True(state.chekStateForKey("boxVisit"));
        Assert.Equal([false, false, true], TileMazeRules.HiddenMarkers(state));

        scenes.Clear();
        foreach (var code in new[] { TileMazeRules.Left, TileMazeRules.Up, TileMazeRules.Down, TileMazeRules.Up })
            Walk(maze, state, code, scenes);
        // The steps reach tiles 3, 4, 3 and 4, and the exit on tile 4 opens both times.
        Assert.Equal([null, TileMazeRules.ExitScene, null, TileMazeRules.ExitScene], scenes);
        Assert.Equal(4, state.intStateForKey(TileMazeRules.PositionKey));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 0)]   // not a tile of this maze
    [InlineData(-3, 0)]
    public void Coming_back_resumes_at_the_stored_place(int stored, int expected)
    {
        var (maze, _) = Maze(stored);
        Assert.Equal(expected, maze.currentPositionIndex);
    }

    [Fact]
    public void Tiles_between_named_places_are_not_stored()
    {
        var (maze, state) = Maze();
        Walk(maze, state, TileMazeRules.Right);
        Walk(maze, state, TileMazeRules.Up);
        Walk(maze, state, TileMazeRules.Left);
        Assert.Equal(3, maze.currentPositionIndex);
        // Tile 3 has no name, so the stored place is still the box on tile 2, and resuming goes
        // back there.
        maze.Resume(state);
        Assert.Equal(2, maze.currentPositionIndex);
    }
}
