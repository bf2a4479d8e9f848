using System.Text;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// The code points the font atlases hold: ASCII, Latin-1, the basic Cyrillic letters, the punctuation our
/// texts use, and every character found in the localisation tables, so no Russian letter is ever missing.
/// </summary>
public static class FontCodepoints
{
    private const string Punctuation = "…«»—–“”‘’„‚№•·′″‹›€°±×÷©®™§¶†‡‰¡¿";

    public static SortedSet<int> Base()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        // The basic Cyrillic letters (Russian with Ё, and its neighbours'); the rarer extended ones come with the
        // texts that use them. The whole block would make every atlas half as large again.
        for (var c = 0x400; c <= 0x45F; c++) set.Add(c);
        foreach (var c in Punctuation) set.Add(c);
        return set;
    }

    /// <summary>The base set plus the characters of every content/localization/*.tsv file; unreadable files are skipped.</summary>
    public static SortedSet<int> ForContent(string contentRoot)
    {
        var set = Base();
        var folder = Path.Combine(contentRoot, "localization");
        if (!Directory.Exists(folder)) return set;
        foreach (var file in Directory.EnumerateFiles(folder, "*.tsv", SearchOption.AllDirectories))
        {
            try { AddText(set, File.ReadAllText(file)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Font: {file} could not be read for its characters: {e.Message}");
            }
        }
        return set;
    }

    /// <summary>Adds the printable characters of a text; true if any was new.</summary>
    public static bool AddText(ISet<int> set, string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune == Rune.ReplacementChar) continue;
            added |= set.Add(rune.Value);
        }
        return added;
    }
}
