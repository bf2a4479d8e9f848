namespace Murkbake.Game;

/// <summary>
/// One move of a paid hint: piece <see cref="code"/> goes from <see cref="from"/> to its home cell
/// <see cref="to"/>, and what stood there (<see cref="current"/>, a piece or -1 for the empty cell) goes the
/// other way. Cells are (row, column).
/// </summary>
public sealed record SlidingHintSwap(int code, (int row, int column) from, (int row, int column) to, int current);
