using System.Globalization;

namespace Murkbake.Desktop;

/// <summary>The player's language as a two-letter code, from the UI culture or, where that is invariant, the locale variables.</summary>
public static class SystemLanguage
{
    public static string From(CultureInfo culture, Func<string, string?> environment)
    {
        var code = culture.TwoLetterISOLanguageName;
        if (!string.IsNullOrEmpty(code) && code != "iv") return code.ToLowerInvariant();
        // LANGUAGE may list several ("ru:en"); LC_ALL and LC_MESSAGES override LANG.
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var first = value.Split(':')[0];
            var letters = new string(first.TakeWhile(char.IsLetter).ToArray()).ToLowerInvariant();
            if (letters.Length is 2 or 3 && letters != "c") return letters;
        }
        return "en";
    }

    public static string Current() => From(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);
}
