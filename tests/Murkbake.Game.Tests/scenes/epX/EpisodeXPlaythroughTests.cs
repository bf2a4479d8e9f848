/*
 * Plays episode X on the real content through EpisodeXRig, whose taps, key presses and drags stand
 * for the player's hands. PlayToTheGame leads from a new game to the wolf's board, and
 * WinAndFinish goes from that board to the menu, so they run in this order on the same rig. The
 * tests of a lost and a drawn game put one more round between the two, and WinAndFinish then wins
 * the replay.
 */
namespace Murkbake.Game.Tests.scenes.epX;

/// <summary>Episode X from a new game to the menu, as a player taps through it, with each outcome of the wolf's game.</summary>
public class EpisodeXPlaythroughTests
{
    /// <summary>Everything up to the wolf's board on screen: the path, Marin, the gate, the first talk, the coat.</summary>
    private static void PlayToTheGame(EpisodeXRig rig)
    {
        rig.NewGame();
        // The dust is in the bag from the start and must last to the end, where WinAndFinish drags
        // it onto Siroth and checks that it is used up.
        Assert.True(rig.manager.inventory!.itemsContains("epXpixiedust"));
        rig.ReadUntilQuiet();
        rig.Tap("PathOn");
        rig.InScene("epXsc2");
        rig.Tap("Signpost");
        rig.Read();
        rig.Tap("WayOn");
        rig.InScene("epXsc3");
        // The 0 picks the first answer when Marin's talk offers a choice.
        rig.Read(0);
        rig.ReadUntilQuiet();
        rig.Tap("WayOn");
        rig.InScene("epXsc4");
        rig.Tap("Gate");
        rig.Read();
        rig.InScene("epXsc5");
        rig.Tap("wolf");
        rig.Read();
        Assert.Equal(["An hour later"], rig.interludes);
        rig.ReadUntilQuiet();
        Assert.True(rig.Find("Items/wolf_sit").activeSelfFlag);
        rig.Tap("BackDoor");
        rig.InScene("epXsc6");
        rig.Tap("StoreDoor");
        rig.InScene("epXsc7");
        rig.Tap("cloth");
        rig.Read();
        rig.Tap("Door");
        rig.Read();
        rig.InScene("epXsc6");
        rig.Tap("HutDoor");
        rig.InScene("epXsc5");
        Assert.True(rig.Find("Items/santa").activeSelfFlag);
        rig.Tap("wolf_sit");
        rig.Read();
        rig.ReadUntilQuiet();
        Assert.True(rig.Find("MiniGame").activeSelfFlag);
    }

    /// <summary>A won game: the knock, the child, the pixie dust, and back to the menu.</summary>
    private static void WinAndFinish(EpisodeXRig rig)
    {
        rig.PlayGame(GridPlayer.ToWin);
        // The tree of miniGameDial tells the moment: 0 is the offer, 1 a lost game, 2 a won one
        // and 3 a draw.
        Assert.Contains("dialog:miniGameDial:2", rig.dialogues);
        rig.ReadUntilQuiet();
        Assert.False(rig.Find("MiniGame").activeSelfFlag);
        Assert.True(rig.state("sir_idle"));
        rig.DragItemOnto("epXpixiedust", "Items/Siroth");
        Assert.True(rig.Find("Warm").activeSelfFlag);
        rig.Read();
        rig.InScene("menu");
        Assert.Equal(1, rig.world.Settings.GetInt("epX_completed"));
        Assert.False(rig.manager.inventory!.itemsContains("epXpixiedust"));
    }

    [Fact]
    public void A_new_game_plays_from_the_clearing_to_the_menu_with_the_episode_completed()
    {
        using var rig = new EpisodeXRig();
        PlayToTheGame(rig);
        WinAndFinish(rig);
        // Distinct keeps the first appearance of each dialogue, so the list still shows their
        // order.
        Assert.Equal(["dialog:miniGameDial:0", "dialog:miniGameDial:2"], rig.dialogues.Where(d => d.StartsWith("dialog:miniGameDial")).Distinct());
    }

    [Fact]
    public void A_lost_game_is_talked_over_and_replayed_at_once_and_the_replay_can_be_won()
    {
        using var rig = new EpisodeXRig();
        PlayToTheGame(rig);
        rig.PlayGame(GridPlayer.ToLose);
        Assert.True(rig.board.gameOVer);
        // Reading the talk to its end is all it takes: the board is cleared and open for a new
        // round without another tap on the wolf.
        rig.Read();
        Assert.False(rig.board.gameOVer);
        Assert.All(rig.board.puzleArray.Cast<xMasGameCell>(), c => Assert.Equal(0, c.state));
        Assert.Equal(2, rig.Find("MiniGame").GetComponent<Murkbake.Engine.Canvas>()!.sortingOrder);
        WinAndFinish(rig);
        Assert.Equal(["dialog:miniGameDial:0", "dialog:miniGameDial:1", "dialog:miniGameDial:2"], rig.dialogues.Where(d => d.StartsWith("dialog:miniGameDial")).Distinct());
    }

    [Fact]
    public void A_drawn_game_is_talked_over_and_replayed_and_the_replay_can_be_won()
    {
        // Whether a draw can be reached depends on the random source, so this rig takes its own
        // seed in place of the default.
        using var rig = new EpisodeXRig(EpisodeXRig.DrawSeed);
        PlayToTheGame(rig);
        rig.PlayGame(GridPlayer.ToDraw);
        // A draw leaves no cell at 0, and after the talk each one is back at 0.
        Assert.All(rig.board.puzleArray.Cast<xMasGameCell>(), c => Assert.NotEqual(0, c.state));
        rig.Read();
        Assert.All(rig.board.puzleArray.Cast<xMasGameCell>(), c => Assert.Equal(0, c.state));
        WinAndFinish(rig);
        Assert.Equal(["dialog:miniGameDial:0", "dialog:miniGameDial:3", "dialog:miniGameDial:2"], rig.dialogues.Where(d => d.StartsWith("dialog:miniGameDial")).Distinct());
    }
}
