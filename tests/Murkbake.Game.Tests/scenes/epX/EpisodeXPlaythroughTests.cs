namespace Murkbake.Game.Tests.scenes.epX;

public class EpisodeXPlaythroughTests
{
    [Fact]
    public void A_new_game_plays_from_the_clearing_to_the_menu_with_the_episode_completed()
    {
        using var rig = new EpisodeXRig();
        rig.NewGame();
        Assert.True(rig.manager.inventory!.itemsContains("epXpixiedust"));
        rig.ReadUntilQuiet();
        rig.Tap("PathOn");
        rig.InScene("epXsc2");
        rig.Tap("Signpost");
        rig.Read();
        rig.Tap("WayOn");
        rig.InScene("epXsc3");
        rig.Read(0);
        rig.ReadUntilQuiet();
        rig.Tap("WayOn");
        rig.InScene("epXsc4");
        rig.Tap("Gate");
        rig.Read();
        rig.InScene("epXsc5");
        Assert.Empty(rig.text.dialQuene);
        rig.Tap("wolf");
        rig.Read();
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
        rig.PlayGame(GridPlayer.ToWin);
        rig.ReadUntilQuiet();
        Assert.True(rig.state("sir_idle"), string.Join("\n", rig.dialogues) + " siroth=" + rig.Find("Items/Siroth").activeSelfFlag + " " + rig.Find("Items/Siroth").GetComponent<Murkbake.Engine.Animator>()!.currentStateName);
        rig.DragItemOnto("epXpixiedust", "Items/Siroth");
        rig.Read();
        rig.InScene("menu");
        Assert.Equal(1, rig.world.Settings.GetInt("epX_completed"));
        Assert.False(rig.manager.inventory!.itemsContains("epXpixiedust"));
    }
}
