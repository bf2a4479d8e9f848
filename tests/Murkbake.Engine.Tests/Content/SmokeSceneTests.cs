/*
 * Plays the bell scene from start to tap using the content the host finds by default, with no
 * temporary folder. One test taps the bell and expects sound and captions; the other taps
 * elsewhere and expects neither.
 */
using Murkbake.Engine.Headless;

namespace Murkbake.Engine.Tests.Content;

/// <summary>The shipped smoke scene, built from content/scenes/smoke.scene on the headless host.</summary>
public class SmokeSceneTests
{
    [Fact]
    public void Tapping_the_bell_rings_it_and_shows_the_caption_in_both_languages()
    {
        using var host = new HeadlessHost();
        host.LoadScene("smoke");
        var bell = host.driver.Find("Bell");
        Assert.Equal("Art/smoke/bell", bell.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.NotNull(bell.GetComponent<AudioSource>()!.clip);
        Assert.Equal("Tap the bell.", host.driver.Find("Hint/Text").GetComponent<Label>()!.text);
        // Captions may be missing from the search or merely inactive; either way it counts as
        // hidden before the tap.
        Assert.False(GameObject.Find("Captions")?.activeInHierarchy ?? false);

        host.driver.Tap("Bell");

        Assert.True(bell.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal("Something in the dark answers the bell.", host.driver.Find("Captions/English").GetComponent<Label>()!.text);
        // Both captions are read after the same tap, with no change of language between them.
        Assert.Equal("Что-то во тьме отвечает на звон колокола.", host.driver.Find("Captions/Russian").GetComponent<Label>()!.text);
    }

    [Fact]
    public void A_tap_beside_the_bell_does_nothing()
    {
        using var host = new HeadlessHost();
        host.LoadScene("smoke");

        // This is a screen position, not an object path, so the tap goes to whatever lies there,
        // and it must miss the bell.
        host.driver.TapAt(new System.Numerics.Vector2(100, 100));

        Assert.False(GameObject.Find("Captions")?.activeInHierarchy ?? false);
        Assert.False(host.driver.Find("Bell").GetComponent<AudioSource>()!.isPlaying);
    }
}
