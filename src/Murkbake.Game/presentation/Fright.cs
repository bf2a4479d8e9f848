using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A fright the scene file places: a sting of sound with a sudden change of light or a figure where none
/// was. It strikes when a dialogue line raises its <see cref="cue"/> (a line's "! cue" trigger), or when an
/// animation of its object fires the event "Strike", so the story decides where it falls, not a timer.
/// </summary>
public sealed class Fright : Component
{
    /// <summary>The string event that sets it off; empty when only an animation event does.</summary>
    public string cue = "";
    public AudioSource? sting;
    /// <summary>What shows for the moment: each object is switched on and its animation run from the start.</summary>
    public List<Animation> plays = new();

    private TextManager? listeningTo;

    protected override void OnEnable()
    {
        if (cue.Length == 0) return;
        listeningTo = MYGameManager.instance?.textManager;
        listeningTo?.trigeredEvent.AddListener(Heard, this);
    }

    protected override void OnDisable()
    {
        listeningTo?.trigeredEvent.RemoveListener(Heard);
        listeningTo = null;
    }

    private void Heard(string eventName)
    {
        if (eventName == cue) Strike();
    }

    public void Strike()
    {
        sting?.Play();
        foreach (var play in plays)
        {
            if (play == null) continue;
            play.gameObject.SetActive(true);
            play.Play();
        }
    }
}
