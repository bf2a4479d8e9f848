/*
 * Hands the frame's collector one world tile for each cell that has a sprite, and nothing when the
 * map is missing or inactive.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Draws the tiles of the tile map on its object.</summary>
public sealed class TilemapRenderer : Renderer
{
    internal override void Collect(FrameCollector collector, int sequence)
    {
        var map = GetComponent<Tilemap>();
        if (map == null || !map.isActiveAndEnabled) return;
        var scale = transform.lossyScale;
        // Cell centres pass through the transform but the size does not, so the object's scale is
        // applied here.
        var size = map.cellSize * new Vector2(scale.X, scale.Y);
        var z = transform.position.Z;
        foreach (var (cell, tile) in map.allTiles)
        {
            if (tile.sprite == null) continue;
            var c = map.GetCellCenterWorld(cell);
            collector.AddWorldTile(tile.sprite, new Vector2(c.X, c.Y), size, map.color, new DrawOrder(sortingLayer, sortingOrder, z, sequence));
        }
    }
}
