namespace Murkbake.Playthrough.Tests;

/// <summary>
/// The things in a room answer a tap with the hero's remark; a wrong item answers in the hero's voice where
/// the object has a line for it, and elsewhere the game's two refusals take turns.
/// </summary>
public sealed class ItemRemarksTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_wet_coat_on_the_parrot_the_dog_and_the_cat_gets_a_line_of_its_own_and_on_the_chair_the_usual_refusals()
    {
        var walkthrough = game.Episode("ep1");
        game.BootToMenu();
        game.PlayTo(walkthrough, "tutsc2");
        game.Then("next\nnext\nnext\nuntil-free\n" +
                  "drag coat -> Parrot\ntext tut2_wrong_parrot\nnext\nuntil-free\n" +
                  "drag coat -> Dog\ntext tut2_wrong_dog\nnext\nuntil-free\n" +
                  "drag coat -> Cat\ntext tut2_wrong_cat\nnext\nuntil-free\n" +
                  "drag coat -> CaddyLid\ntext mixable_error_2\nnext\nuntil-free\n" +
                  "drag coat -> CaddyLid\ntext mixable_error_1\nnext\nuntil-free");
    }

    [Fact]
    public void The_portrait_and_the_window_of_the_flat_answer_a_tap()
    {
        var walkthrough = game.Episode("ep1");
        game.BootToMenu();
        game.PlayTo(walkthrough, "tutsc2");
        game.Then("next\nnext\nnext\nuntil-free\n" +
                  "tap Portrait\ntext tut2_look_portrait\nnext\nuntil-free\n" +
                  "tap Window\ntext tut2_look_window\nnext\nuntil-free");
    }
}
