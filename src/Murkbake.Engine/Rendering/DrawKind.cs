/*
 * Selects how a DrawCommand is drawn; AddUIImage uses Solid without a sprite.
 */
namespace Murkbake.Engine;

public enum DrawKind { Sprite, Solid, Text }
