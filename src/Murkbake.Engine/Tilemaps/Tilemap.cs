/*
 * Keeps only the occupied cells in a dictionary and converts between cells and world positions
 * through the object's transform and cellSize, so moving or scaling the object moves the grid
 * without touching the tiles.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>A grid of tiles on its object: cell (0, 0) has its lower-left corner at the object's position.</summary>
public sealed class Tilemap : Component
{
    private readonly Dictionary<Vector2Int, Tile> tiles = new();

    public Vector2 cellSize = Vector2.One;
    public Color color = Color.white;

    public IReadOnlyDictionary<Vector2Int, Tile> allTiles => tiles;

    public Tile? GetTile(Vector2Int cell) => tiles.TryGetValue(cell, out var t) ? t : null;

    public bool HasTile(Vector2Int cell) => tiles.ContainsKey(cell);

    /// <summary>
    /// Null removes the cell, so no stored entry holds a null tile.
    /// </summary>
    public void SetTile(Vector2Int cell, Tile? tile)
    {
        if (tile == null) tiles.Remove(cell);
        else tiles[cell] = tile;
    }

    public void ClearAllTiles() => tiles.Clear();

    public Vector2Int WorldToCell(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        // Floor keeps negative positions in the right cell: with a cell size of 1, local x -0.2
        // gives cell -1, where the cast alone would give 0.
        return new Vector2Int((int)MathF.Floor(local.X / cellSize.X), (int)MathF.Floor(local.Y / cellSize.Y));
    }

    public Vector3 CellToWorld(Vector2Int cell) =>
        transform.TransformPoint(new Vector3(cell.x * cellSize.X, cell.y * cellSize.Y, 0));

    public Vector3 GetCellCenterWorld(Vector2Int cell) =>
        transform.TransformPoint(new Vector3((cell.x + 0.5f) * cellSize.X, (cell.y + 0.5f) * cellSize.Y, 0));

    /// <summary>The bounds of the cells in use (min inclusive, max exclusive).</summary>
    public (Vector2Int min, Vector2Int max) cellBounds
    {
        get
        {
            // Without this, an empty map would return the int extremes set below.
            if (tiles.Count == 0) return (default, default);
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            foreach (var c in tiles.Keys)
            {
                minX = Math.Min(minX, c.x); minY = Math.Min(minY, c.y);
                maxX = Math.Max(maxX, c.x); maxY = Math.Max(maxY, c.y);
            }
            // Cells from x 2 to 5 give min 2 and max 6, so max minus min is the width, 4.
            return (new Vector2Int(minX, minY), new Vector2Int(maxX + 1, maxY + 1));
        }
    }
}
