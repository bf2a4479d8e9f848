namespace Murkbake.Game;

/// <summary>Kind of inventory cell; only DropOnly changes anything (its own item shows no floating icon).</summary>
public enum CellType
{
    Swap = 0,
    DropOnly = 1,
    DragOnly = 2,
}
