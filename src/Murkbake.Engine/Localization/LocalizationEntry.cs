namespace Murkbake.Engine;

/// <summary>One key's texts, with the line of the table it came from (for the content checker).</summary>
public sealed record LocalizationEntry(string key, string en, string ru, int line);
