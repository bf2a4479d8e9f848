namespace Murkbake.Engine;

/// <summary>A stretch of the plain (tag-free) text drawn in one colour; no colour means the label's own.</summary>
public readonly record struct RichTextRun(int start, int length, Color? color, bool bold, bool italic);
