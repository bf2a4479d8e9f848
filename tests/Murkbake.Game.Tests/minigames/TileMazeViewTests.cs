/*
 * Walks the shipped maze scene on a headless host by pressing keys and compares the objects on
 * screen with the rules' state. The constructor registers the scenes that places lead to and opens
 * the maze; the tests then move with Press, or with WalkTo, which follows the route found by
 * WayTo. The wolf stays where he is on screen and the field scrolls under him, so positions are
 * checked as the distance between the two.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.minigames;

/// <summary>The shipped wolf's maze, built from its content and walked with the keys, frame by frame.</summary>
public sealed class TileMazeViewTests : IDisposable
{
    private readonly GameFixture game = new(contentRoot: ContentLocator.Find());
    private readonly List<string> said = new();

    public TileMazeViewTests()
    {
        // Registered before the maze opens, as bare root objects, so that arriving at a place has
        // a scene to load.
        foreach (var side in TileMazeRules.SideScenes.Select(s => s.scene).Append(TileMazeRules.ExitScene))
            game.world.SceneManager.Register(side, _ => new GameObject(side + "_root"));
        game.manager.textManager!.showRequested.AddListener(said.Add);
        OpenMaze();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, like the field and the wolf below, because OpenMaze loads the scene
    /// again and the objects found earlier would be out of date.
    /// </summary>
    private tiledMiniGAme maze => game.host.driver.Find("Maze").GetComponent<tiledMiniGAme>()!;
    private Vector3 field => game.host.driver.Find("Maze/Field").transform.position;
    private Vector3 wolf => game.host.driver.Find("Maze/Wolf").transform.position;

    private void OpenMaze()
    {
        game.manager.loadLevelName("preview_maze");
        // The scene being active is not enough: the screen must be free as well before keys are
        // pressed.
        game.host.WaitFor(() => game.activeScene == "preview_maze" && game.manager.screenIsFree, "the maze opened");
        game.host.Step(2);
    }

    /// <summary>
    /// Indexed by direction code, so the order up, down, left, right must match the codes 0 to 3.
    /// </summary>
    private static readonly Key[] keys = [Key.Up, Key.Down, Key.Left, Key.Right];

    private void Press(int code)
    {
        game.host.driver.PressKey(code == TileMazeRules.Sniff ? Key.F : keys[code]);
        // A press during a walk would be ignored, so this returns only when the wolf stands still,
        // one frame later. A blocked press passes straight through.
        game.host.WaitFor(() => !maze.inMove, "the wolf stopped");
        game.host.Step();
    }

    /// <summary>The presses of the shortest walk to a tile.</summary>
    private List<int> WayTo(int goal)
    {
        var tiles = maze.bigTiles;
        // Maps each tile reached to the tile before it and the key code that led there; -1 marks
        // the start and ends the walk back.
        var from = new Dictionary<int, (int tile, int code)> { [maze.currentPositionIndex] = (-1, -1) };
        var queue = new Queue<int>([maze.currentPositionIndex]);
        while (queue.Count > 0 && !from.ContainsKey(goal))
        {
            var at = queue.Dequeue();
            for (var code = 0; code < 4; code++)
            {
                var next = tiles[at].Neighbour(code);
                if (next < 0 || from.ContainsKey(next)) continue;
                from[next] = (at, code);
                queue.Enqueue(next);
            }
        }
        var way = new List<int>();
        // Follows the steps back from the goal and puts each code in front. The result is empty if
        // the wolf is already there, and the lookup throws if no way leads to the goal.
        for (var t = goal; from[t].tile >= 0; t = from[t].tile) way.Insert(0, from[t].code);
        return way;
    }

    private void WalkTo(int goal, bool stopBefore = false)
    {
        var way = WayTo(goal);
        foreach (var code in stopBefore ? way.SkipLast(1) : way) Press(code);
    }

    [Fact]
    public void Preparing_the_maze_scenes_lists_every_tile_picture_the_map_draws()
    {
        var tiles = game.host.driver.Find("Maze/Field").GetComponent<Tilemap>()!.allTiles.Values
            .Select(tile => tile.sprite!.texture.path).ToHashSet();
        Assert.True(tiles.Count > 10, "the shipped map uses its many tiles");
        // The game's own builder, in front of the scene files as the game puts it.
        if (game.world.SceneManager.builder is not MenuSceneBuilder) MenuSceneBuilder.Install(game.world.SceneManager);
        foreach (var scene in new[] { "preview_maze", "ep5sc4_tileGAme" })
        {
            var prepared = game.world.SceneManager.PicturesOf(scene).sprites.Select(s => s.texture.path).ToHashSet();
            // The first argument is the larger set: each tile picture must be among the prepared
            // ones, which may hold more.
            Assert.Subset(prepared, tiles);
        }
    }

    [Fact]
    public void The_shipped_map_gives_every_named_place_a_tile_and_every_tile_a_picture()
    {
        Assert.All(TileMazeRules.locs.Keys, index => Assert.InRange(index, 0, maze.bigTiles.Count - 1));
        var tilemap = game.host.driver.Find("Maze/Field").GetComponent<Tilemap>()!;
        Assert.All(tilemap.allTiles.Values, tile => Assert.NotNull(tile.sprite));
        // The start tile is under the still wolf.
        Assert.Equal(wolf.X, field.X + maze.sizeElement, 3);
    }

    [Fact]
    public void A_wall_stops_the_wolf_a_way_scrolls_the_field_a_big_tile_under_him_and_the_sniff_recharges_over_three_presses()
    {
        var start = maze.bigTiles[0];
        // Both directions are found from the graph, so the test does not depend on the shape of
        // the shipped map; it needs a start tile with at least one wall and one way.
        var wall = Enumerable.Range(0, 4).First(code => start.Neighbour(code) < 0);
        var way = Enumerable.Range(0, 4).First(code => start.Neighbour(code) >= 0);
        var (fieldBefore, wolfBefore) = (field, wolf);

        Press(TileMazeRules.Sniff);
        Assert.Equal(3, maze.coolDown);
        Assert.Equal(4, maze.buttonState);
        var arrowPicture = game.host.driver.Find("Maze/Wolf/Arrow/Picture").GetComponent<SpriteRenderer>()!;
        // The arrow is nearly opaque 0.3 seconds after the sniff and fully transparent by 2.9
        // seconds.
        game.host.RunFor(0.3f);
        Assert.True(arrowPicture.color.a > 0.9f);
        game.host.RunFor(2.6f);
        Assert.Equal(0, arrowPicture.color.a);
        var exit = maze.bigTiles[58];
        var toExit = new Vector2(exit.x - start.x, exit.y - start.y);
        // The arrow points from the start tile to the exit, in degrees counted from the positive x
        // axis: an exit up and to the right at equal distances would give 45.
        Assert.Equal(MathF.Atan2(toExit.Y, toExit.X) * 180 / MathF.PI, game.host.driver.Find("Maze/Wolf/Arrow").transform.rotation, 1);

        Press(wall);
        // Neither the place nor the field has changed, but the press still takes the cooldown from
        // 3 to 2.
        Assert.Equal((0, fieldBefore), (maze.currentPositionIndex, field));
        Press(TileMazeRules.Sniff);
        Assert.Single(said, s => s.StartsWith("hero:"));

        Press(way);
        Assert.Equal(start.Neighbour(way), maze.currentPositionIndex);
        // The field moves against the direction walked: going up shifts it down by one big tile.
        var step = way switch { 0 => new Vector3(0, -1, 0), 1 => new Vector3(0, 1, 0), 2 => new Vector3(1, 0, 0), _ => new Vector3(-1, 0, 0) };
        Assert.Equal(fieldBefore + step * maze.sizeCoord, field);
        Assert.Equal(wolfBefore, wolf);
        Assert.Equal(1, maze.coolDown);

        Press(TileMazeRules.Sniff);
        Assert.Equal(2, said.Count(s => s.StartsWith("hero:")));
        // The third press may be a step or a wall, since both count, so the test need not know
        // what surrounds the new tile.
        Press(wall == 1 ? 0 : 1);
        Assert.Equal((0, 3), (maze.coolDown, maze.buttonState));
        Press(TileMazeRules.Sniff);
        Assert.Equal(3, maze.coolDown);
    }

    [Fact]
    public void A_side_place_opens_its_scene_once_the_way_back_resumes_on_it_and_the_exit_opens_every_time()
    {
        // Tile indexes in the shipped map; changing the map can renumber them.
        const int box = 27, exit = 58;
        WalkTo(box);
        game.host.WaitFor(() => game.activeScene == "ep5sc4_6", "the box's scene");
        Assert.True(game.manager.chekStateForKey("boxVisit"));
        Assert.Equal(box, game.manager.intStateForKey(TileMazeRules.PositionKey));

        OpenMaze();
        Assert.Equal(box, maze.currentPositionIndex);
        var tile = maze.bigTiles[box];
        // A tile's centre is at 2 * x + 1 elements, so column 3 would lie 7 elements from the
        // field's origin. The wolf stands 0.3 above the centre, which the next check takes off.
        Assert.Equal(wolf.X, field.X + (2 * tile.x + 1) * maze.sizeElement, 3);
        Assert.Equal(wolf.Y - 0.3f, field.Y + (2 * tile.y + 1) * maze.sizeElement, 3);
        // The visited box loses its marker, while the unvisited car keeps its own.
        Assert.False(game.host.driver.Find("Maze/Field").transform.Find("Box")!.gameObject.activeSelfFlag);
        Assert.True(game.host.driver.Find("Maze/Field").transform.Find("Car")!.gameObject.activeSelfFlag);

        // Away one tile and back onto the box: nothing opens.
        var away = Enumerable.Range(0, 4).First(code => tile.Neighbour(code) >= 0);
        Press(away);
        WalkTo(box);
        // Gives a wrongly requested scene two seconds to open before the check that the maze is
        // still active.
        game.host.RunFor(2);
        Assert.Equal("preview_maze", game.activeScene);

        WalkTo(exit);
        game.host.WaitFor(() => game.activeScene == TileMazeRules.ExitScene, "the road beyond the maze");
        OpenMaze();
        Assert.Equal(exit, maze.currentPositionIndex);
        // Arriving is what opens the exit, so after resuming on it the wolf has to step off and
        // come back.
        Press(Enumerable.Range(0, 4).First(code => maze.bigTiles[exit].Neighbour(code) >= 0));
        WalkTo(exit);
        game.host.WaitFor(() => game.activeScene == TileMazeRules.ExitScene, "the road again");
    }
}
