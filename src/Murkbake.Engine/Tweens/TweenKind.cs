namespace Murkbake.Engine;

/// <summary>What a <see cref="SceneTween"/> animates on its object.</summary>
public enum TweenKind
{
    /// <summary>The local position (a ui object's anchored position), from <c>from</c> to <c>to</c>.</summary>
    Move,
    /// <summary>The local scale, from <c>from</c> to <c>to</c>.</summary>
    Scale,
    /// <summary>The opacity of the object's picture or text (or its canvas group), from <c>fromAlpha</c> to <c>toAlpha</c>.</summary>
    Fade,
    /// <summary>The colour of the object's picture or text, from <c>fromColor</c> to <c>toColor</c>.</summary>
    Tint,
}
