using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>The first scene until the content's own start scene takes over: a dark screen with the title.</summary>
public static class BootScene
{
    public const string Name = "boot";

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.043f, 0.06f);

        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        AddLabel(canvas.transform, "Title", "Murkbake", 150, new Vector2(0, 70), new Color(0.86f, 0.8f, 0.7f));
        AddLabel(canvas.transform, "Subtitle", "Murkbake — Мрачная пекарня", 54, new Vector2(0, -80), new Color(0.62f, 0.55f, 0.5f));
    }

    internal static Label AddLabel(Transform parent, string name, string text, float size, Vector2 position, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = go.rectTransform!;
        rect.sizeDelta = new Vector2(1700, size * 1.6f);
        rect.anchoredPosition = position;
        var label = go.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAlignment.MiddleCenter;
        label.color = color;
        return label;
    }
}
