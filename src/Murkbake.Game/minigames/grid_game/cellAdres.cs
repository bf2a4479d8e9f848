namespace Murkbake.Game;

/// <summary>A cell address on the grid board: first index x, second index y.</summary>
public sealed class cellAdres
{
    public int x;
    public int y;

    public cellAdres(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override string ToString() => x + " " + y;
}
