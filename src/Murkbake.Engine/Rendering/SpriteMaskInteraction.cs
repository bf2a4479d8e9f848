/*
 * Selects how a sprite renderer treats masks; None, being zero, is the default.
 */
namespace Murkbake.Engine;

public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
