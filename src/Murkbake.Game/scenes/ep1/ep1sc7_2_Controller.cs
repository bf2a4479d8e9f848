using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The projector room: the journal laid at the projector, then the chalk, opens the way to the seance.</summary>
public sealed class ep1sc7_2_Controller : sceneControl
{
    public InteractionItem? Book;
    public GameObject? darkAura;
    public AudioSource? chalkaudio;
    [SceneDialogue("dial")]
    public Dialogues? dial;
    [SceneDialogue("projector")]
    public Dialogues? proectorDials;
    public Animator? proectorAnim;
    public string e1s7_2dialog = ep1Names.Bool.e1s7_2dialog;
    public string e1s7_proector = ep1Names.Bool.e1s7_proector;
    public string proector = ep1Names.Event.proector;

    public ep1sc7_2_Controller()
    {
        on(ep1Names.Event.proector, () =>
        {
            projectorOn();
            go(ep1Names.Scene.ep1sc5_final, ep1Names.Text.ep1sc5Final_text_descript);
        });
        on(ep1Names.Event.book_proectormix, () =>
        {
            if (isSet(ep1Names.Bool.proektorBook)) return;
            set(ep1Names.Bool.proektorBook);
            drop(ep1Names.Item.book);
            itemOn(Book);
            dialogue(dial, 4);
        });
        on(ep1Names.Event.chalkProectorMix, chalkProectorMix);
    }

    protected override void Start()
    {
        if (firstVisit(e1s7_2dialog)) dialogue(dial, 0);
        if (isSet(e1s7_proector)) projectorOn();
    }

    public void doorClicked()
    {
        sound(ep1Names.Sound.Door);
        if (isSet(e1s7_proector)) go(ep1Names.Scene.ep1sc5_final, ep1Names.Text.ep1sc5Final_text_descript);
        else go(ep1Names.Scene.ep1sc7_1);
    }

    public void proectorClicked() => dialogue(proectorDials, 0);

    public void jurnalist() => dialogue(dial, 2);

    private void projectorOn()
    {
        setParam(proectorAnim, "boolState", true);
        show(darkAura);
    }

    /// <summary>Chalk on the projector: only once the journal lies there, and only once; the journal stays at the projector.</summary>
    private void chalkProectorMix()
    {
        if (!isSet(ep1Names.Bool.proektorBook))
        {
            dialogue(dial, 5);
            return;
        }
        if (isSet(e1s7_proector)) return;
        play(chalkaudio);
        set(e1s7_proector);
        dialogue(dial, 3);
        // The journal stays where it was laid: nothing later needs it, and it coming back would clutter the row.
    }

}
