/*
 * Asks the scene manager which sprites a scene file names, without loading the scene, and checks
 * the order, the duplicates and the camera size in the answer. The remaining tests cover scenes
 * with no file or no camera, and the event raised when a scene is prepared. Every test fills the
 * shared content field first and then creates its own host from it.
 */
using Murkbake.Engine.Content;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Content;

/// <summary>What a scene will draw, read from its file before it is built, so its art can be made ready while the last scene fades.</summary>
public sealed class ScenePicturesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so files written by one test are
    /// not seen by another. The host is a local in each test and is disposed before this folder.
    /// </summary>
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_scene_lists_its_sprites_and_animation_frames_once_each_with_its_camera()
    {
        content.Art("ep/bg").Art("ep/door_closed").Art("ep/door_open")
            .Write("scenes/hall.scene", """
                object MainCamera
                    camera size=5.4 background=#07090f
                object Background
                    sprite Art/ep/bg order=-10
                object Door
                    sprite Art/ep/door_closed order=1
                    component simpleAnim
                        sprites = [Art/ep/door_closed, Art/ep/door_open]
                object Ghost
                    sprite Art/ep/not_drawn_yet
                """);
        using var host = content.Host();

        var pictures = host.world.SceneManager.PicturesOf("hall");

        // The closed door is named by both the sprite line and the animation list but appears
        // once. Ghost's picture has no art file, so it is left out of the answer.
        Assert.Equal(["Art/ep/bg", "Art/ep/door_closed", "Art/ep/door_open"], pictures.sprites.Select(s => s.name));
        Assert.Equal(5.4f, pictures.cameraSize);
        // 100 px at 100 px a unit in a 10.8-unit-high view 720 px high: two thirds of a pixel each.
        Assert.Equal(720 / 1080f, pictures.ScaleOf(pictures.sprites[0], 720), 4);
    }

    [Fact]
    public void The_pictures_of_the_prefabs_a_scene_places_and_the_files_it_includes_are_listed_too()
    {
        content.Art("ep/bg").Art("fx/glow").Art("games/board").Art("games/piece").Art("hall/lamp")
            .Write("prefabs/glow.prefab", "prefab glow\n    sprite Art/fx/glow\n")
            .Write("prefabs/board.prefab", "prefab board ui\n    image Art/games/board\n    ui Piece from piece\n")
            .Write("prefabs/piece.prefab", "prefab piece ui\n    image Art/games/piece\n")
            .Write("scenes/lamps.scene", "object Lamp\n    sprite Art/hall/lamp\n")
            .Write("scenes/room.scene", """
                include lamps
                object Background
                    sprite Art/ep/bg
                object Candle from glow
                object Candle2 from glow
                ui Puzzle from board
                    active false
                """);
        using var host = content.Host();

        // The scene's own pictures come first, then the included file's, then those of the
        // prefabs, even though the include line stands at the top. Glow is placed twice and listed
        // once. Board counts although it is inactive, and Piece is reached only through the board
        // prefab.
        Assert.Equal(["Art/ep/bg", "Art/hall/lamp", "Art/fx/glow", "Art/games/board", "Art/games/piece"],
            host.world.SceneManager.PicturesOf("room").sprites.Select(s => s.name));
    }

    [Fact]
    public void A_scene_without_a_file_or_camera_line_has_a_plain_answer()
    {
        content.Art("a").Write("scenes/bare.scene", "object A\n    sprite Art/a\n");
        using var host = content.Host();
        // A scene registered with a build function has no file to read, so its answer is empty,
        // the same as for an unknown name; neither one throws.
        host.world.SceneManager.Register("coded", _ => { });

        // With no camera line the size falls back to 5.
        Assert.Equal(5f, host.world.SceneManager.PicturesOf("bare").cameraSize);
        Assert.Empty(host.world.SceneManager.PicturesOf("coded").sprites);
        Assert.Empty(host.world.SceneManager.PicturesOf("missing").sprites);
    }

    [Fact]
    public void Preparing_a_scene_tells_the_backend_only_for_scenes_that_exist()
    {
        content.Write("scenes/next.scene", "object A\n");
        using var host = content.Host();
        var told = new List<string>();
        // Subscribed before the calls, since the list holds only what is raised afterwards. The
        // unknown name must pass without an event or an exception.
        host.world.SceneManager.scenePreparing += told.Add;

        host.world.SceneManager.Prepare("next");
        host.world.SceneManager.Prepare("nowhere");

        Assert.Equal(["next"], told);
    }
}
