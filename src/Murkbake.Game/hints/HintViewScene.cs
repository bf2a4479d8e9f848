/*
 * Assembles the hint view in code: its objects, its animations and the wiring between them.
 * HintManager loads the scene by name on top of the game scene, and the registered Build then
 * creates the elements under one root and hands them to a HintViewer. The buttons call the
 * viewer's methods, and the animation clips carry events named after its methods, so both taps and
 * finished animations lead back to it. A HintCostLine reads the same viewer to choose its text.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Builds the hint view scene ("HintScene"), laid over the game scene: a dimmed cover that keeps taps
/// off the scene, the cookie that breaks in three taps, the hidden picture, and the close and again
/// buttons. Its art is content ("Art/hints/...").
/// </summary>
public static class HintViewScene
{
    /// <summary>
    /// These name both the states and their clips, and the transitions find their states by the
    /// same strings.
    /// </summary>
    public const string PictureHidden = "hidden";
    public const string PictureBig = "big";
    public const string PictureMini = "mini";

    /// <summary>Teaches the scene manager the hint view's name.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(HintManager.HintSceneName, Build);

    public static void Build(Scene scene)
    {
        var root = new GameObject("HintView", ui: true);
        root.rectTransform!.Stretch();
        // Above the game's own interface and the dialogue, below the settings, the alerts and the fade cover.
        root.AddComponent<Canvas>().sortingOrder = ManagersBuilder.HintViewSortingOrder;

        var cover = Element("Cover", root, Vector2.Zero, Vector2.Zero);
        cover.rectTransform!.Stretch();
        cover.AddComponent(new Image { color = new Color(0.02f, 0.02f, 0.04f, 0.82f) });

        var cookie = Element("Cookie", root, Vector2.Zero, new Vector2(420, 420));
        // Starts on the sprite that state0 shows, so the cookie looks the same before and after
        // its animator takes over.
        var cookieImage = cookie.AddComponent(new Image { sprite = Art("cookie_0") }) as Image;
        var cookieButton = cookie.AddComponent(new Button { targetGraphic = cookieImage }) as Button;
        var cookieAnimator = cookie.AddComponent(new Animator { controller = CookieStates() }) as Animator;
        var tapWobble = cookie.AddComponent(new Animation { clip = TapWobble() }) as Animation;

        var picture = Element("HintImage", root, Vector2.Zero, new Vector2(900, 600));
        var pictureImage = picture.AddComponent(new Image { raycastTarget = false }) as Image;
        var pictureAnimator = picture.AddComponent(new Animator { controller = PictureStates() }) as Animator;
        // Starts inactive; the viewer holds the object as HintImageGO.
        picture.SetActive(false);

        var again = Element("Again", root, new Vector2(0, -440), new Vector2(120, 120));
        var againImage = again.AddComponent(new Image { sprite = Art("again") }) as Image;
        var againButton = again.AddComponent(new Button { targetGraphic = againImage }) as Button;
        // As a child of the picture the button is hidden while the picture is inactive. With
        // worldPositionStays false, its (0, -440) offset counts from the picture instead of the
        // root.
        again.transform.SetParent(picture.transform, worldPositionStays: false);

        var close = Element("Close", root, new Vector2(700, 440), new Vector2(120, 120));
        var closeImage = close.AddComponent(new Image { sprite = Art("close") }) as Image;
        var closeButton = close.AddComponent(new Button { targetGraphic = closeImage }) as Button;

        // The references are filled in before the component is attached, so the viewer is complete
        // once it joins the root.
        var viewer = new HintViewer
        {
            HintImageGO = picture,
            coockieanimator = cookieAnimator,
            twenAnimtion = tapWobble,
            hintImage = pictureImage,
            imageAniamtor = pictureAnimator,
        };
        root.AddComponent(viewer);

        var cost = Element("Cost", root, new Vector2(0, 300), new Vector2(1250, 90));
        var costLabel = cost.AddComponent(new Label
        {
            fontSize = 40,
            alignment = TextAlignment.MiddleCenter,
            color = new Color(0.93f, 0.86f, 0.7f),
            raycastTarget = false,
        }) as Label;
        // Needs both the viewer and the label, as its Update does nothing while either is null;
        // hence it comes after them.
        root.AddComponent(new HintCostLine { viewer = viewer, label = costLabel });
        cookieButton!.onClick.AddListener(viewer.coockieTaped, viewer);
        againButton!.onClick.AddListener(viewer.restartAnima, viewer);
        closeButton!.onClick.AddListener(viewer.close, viewer);
    }

    /// <summary>
    /// Creates a UI object under the parent with the given offset and size. The cover passes zeros
    /// because Stretch sets its layout afterwards.
    /// </summary>
    private static GameObject Element(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var obj = GameObject.CreateUI(name, parent.transform);
        obj.rectTransform!.anchoredPosition = position;
        obj.rectTransform.sizeDelta = size;
        return obj;
    }

    /// <summary>
    /// Gives null when no sprite is found, so callers must accept an element or a clip without a
    /// picture.
    /// </summary>
    private static Sprite? Art(string name) => Resources.Load<Sprite>("Art/hints/" + name);

    /// <summary>The cookie whole, cracked, split and broken: "state" 0 to 3.</summary>
    private static AnimatorController CookieStates()
    {
        // The transitions start from "any" and test for one exact value, so setting "state" to 2
        // leads to state2 whichever state is current. The parameter starts at 0, in line with the
        // default state.
        var states = new AnimatorController("cookie") { defaultState = "state0" };
        states.parameters["state"] = (AnimatorParameterType.Int, 0);
        for (var i = 0; i <= 3; i++)
        {
            var clip = new AnimationClip("cookie" + i);
            if (Art("cookie_" + i) is { } sprite) clip.frames.Add((0, sprite));
            // Only the broken cookie reports its end. The event falls at 0.3, the clip's full
            // length, and nameof keeps it tied to the viewer's method when that is renamed.
            if (i == 3) clip.events.Add(new AnimationEvent(0.3f, nameof(HintViewer.animtorAnimEnded)));
            // The single frame sits at time 0, so the length is set by hand to hold it for 0.3.
            clip.length = 0.3f;
            states.states.Add(new AnimatorState { name = "state" + i, clip = clip });
            var enter = new AnimatorTransition { from = "any", to = "state" + i };
            enter.conditions.Add(new AnimatorCondition("state", AnimatorConditionMode.Equals, i));
            states.transitions.Add(enter);
        }
        return states;
    }

    /// <summary>A short squash and twist on every tap.</summary>
    private static AnimationClip TapWobble()
    {
        var clip = new AnimationClip("tap");
        // Both curves share their key times and end on their starting values, scale 1 and rotation
        // 0, so repeated taps leave the cookie at its normal size and angle. The end event below
        // shares the last key time, 0.28; change them together.
        clip.curves["scale"] = [new(0, 1f), new(0.08f, 1.14f), new(0.18f, 0.95f), new(0.28f, 1f)];
        clip.curves["rotation"] = [new(0, 0f), new(0.08f, -6f), new(0.18f, 4f), new(0.28f, 0f)];
        clip.events.Add(new AnimationEvent(0.28f, nameof(HintViewer.tweenAnimEnded)));
        return clip;
    }

    /// <summary>The picture grows out of the broken cookie to its full size, or to half of it with "is_mini".</summary>
    private static AnimatorController PictureStates()
    {
        var states = new AnimatorController("hintPicture") { defaultState = PictureHidden };
        // The parameter starts at 0, which reads as false, so the hidden state leads to the big
        // picture unless "is_mini" is set first. The two conditions exclude each other, and no
        // transition leads out of the big or mini state.
        states.parameters["is_mini"] = (AnimatorParameterType.Bool, 0);
        var hidden = new AnimationClip(PictureHidden);
        hidden.curves["scale"] = [new(0, 0f)];
        states.states.Add(new AnimatorState { name = PictureHidden, clip = hidden });
        states.states.Add(new AnimatorState { name = PictureBig, clip = Grow(PictureBig, 1f) });
        states.states.Add(new AnimatorState { name = PictureMini, clip = Grow(PictureMini, 0.5f) });
        var toBig = new AnimatorTransition { from = PictureHidden, to = PictureBig };
        toBig.conditions.Add(new AnimatorCondition("is_mini", AnimatorConditionMode.IfNot));
        var toMini = new AnimatorTransition { from = PictureHidden, to = PictureMini };
        toMini.conditions.Add(new AnimatorCondition("is_mini", AnimatorConditionMode.If));
        states.transitions.Add(toMini);
        states.transitions.Add(toBig);
        return states;
    }

    /// <summary>
    /// Starts at a tenth of full scale, overshoots the target by 5% at 0.25 and settles at 0.35.
    /// For the mini picture, size 0.5 gives 0.1, 0.525, then 0.5, which shows the 900 by 600
    /// picture at 450 by 300.
    /// </summary>
    private static AnimationClip Grow(string name, float size)
    {
        var clip = new AnimationClip(name);
        clip.curves["scale"] = [new(0, 0.1f), new(0.25f, size * 1.05f), new(0.35f, size)];
        return clip;
    }
}
