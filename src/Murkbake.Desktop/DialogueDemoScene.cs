using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>
/// A look at the dialogue on screen (--scene dialogue, --scene dialogue-choice): the worked example of
/// content/dialogue plays over an episode backdrop; the choice variant reads on by itself up to the
/// porter's question.
/// </summary>
public static class DialogueDemoScene
{
    public const string Name = "dialogue";
    public const string ChoiceName = "dialogue-choice";
    public const string Example = "example";

    public static void Build(bool readToChoice)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.03f, 0.03f, 0.05f);
        var canvas = GameObject.CreateUI("Backdrop", null);
        canvas.AddComponent<Canvas>();
        var backdrop = GameObject.CreateUI("Hall", canvas.transform);
        backdrop.rectTransform!.Stretch();
        var image = backdrop.AddComponent<Image>();
        image.sprite = World.Current.Resources.Load<Sprite>("Art/ep1/ep1sc3_bg");
        image.color = new Color(0.75f, 0.75f, 0.8f);

        var porter = new GameObject("Porter");
        var dialogue = porter.AddComponent(new Dialogues { asset = "Dialog/" + Example + "/porter" }) as Dialogues;
        porter.AddComponent(new DialogueDemo { dialogue = dialogue, episode = Example, readToChoice = readToChoice });
    }
}
