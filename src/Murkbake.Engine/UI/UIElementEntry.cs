namespace Murkbake.Engine;

/// <summary>One visible user-interface element in drawing order, with its screen rectangle and what applies to it.</summary>
internal readonly record struct UIElementEntry(Graphic graphic, Rect rect, float alpha, Rect? clip, bool blocksRaycasts);
