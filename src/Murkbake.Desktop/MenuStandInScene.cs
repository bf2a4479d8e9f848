using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>Stands in for the menu scene while the game's content has none, so the boot flow ends somewhere visible.</summary>
public static class MenuStandInScene
{
    public const string Name = "menu";

    public static void Build(string contentRoot)
    {
        var canvas = TitleCard.Build(contentRoot);
        TitleCard.AddLabel(canvas, "Notice", "The menu is not in this build yet · Меню в этой сборке пока нет", 32,
            new Vector2(0, -440), new Color(0.5f, 0.45f, 0.42f));
    }
}
