using System.Globalization;

namespace Murkbake.Desktop;

/// <summary>
/// The game's command-line flags: --scene NAME, --size WxH, --frames N, --screenshot FILE, and for scripted
/// play --autoplay EPISODE (its walkthrough from a new game), --speed N (the game clock N times faster)
/// and --shots DIR (a screenshot after every step).
/// </summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: Murkbake [--scene NAME] [--size WxH] [--frames N] [--screenshot FILE] [--speed N]\n" +
        "       Murkbake --autoplay EPISODE [--speed N] [--shots DIR] [--size WxH]\n" +
        "       Murkbake check-content [DIR]\n" +
        "       Murkbake save show FILE | save write JSONFILE FILE";

    public string scene { get; init; } = "boot";
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    /// <summary>The episode whose walkthrough plays from a new game; null for ordinary play.</summary>
    public string? autoplay { get; init; }
    public float speed { get; init; } = 1f;
    public string? shots { get; init; }

    public const float MaxSpeed = 16f;

    /// <summary>The options, or an error naming the flag that is wrong.</summary>
    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return (null, flag.StartsWith("--", StringComparison.Ordinal) ? $"{flag} needs a value" : $"unknown argument \"{flag}\"");
            var value = args[++i];
            switch (flag)
            {
                case "--scene" when value.Length > 0:
                    options = options with { scene = value };
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    options = options with { frames = n };
                    break;
                case "--screenshot" when value.Length > 0:
                    options = options with { screenshot = value };
                    break;
                case "--size" when TryParseSize(value, out var w, out var h):
                    options = options with { width = w, height = h };
                    break;
                case "--autoplay" when value.Length > 0:
                    options = options with { autoplay = value };
                    break;
                case "--speed" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var speed) && speed > 0 && speed <= MaxSpeed:
                    options = options with { speed = speed };
                    break;
                case "--shots" when value.Length > 0:
                    options = options with { shots = value };
                    break;
                case "--scene" or "--frames" or "--screenshot" or "--size" or "--autoplay" or "--speed" or "--shots":
                    return (null, $"{flag}: \"{value}\" is not a valid value");
                default:
                    return (null, $"unknown argument \"{flag}\"");
            }
        }
        if (options.shots != null && options.autoplay == null) return (null, "--shots goes with --autoplay");
        if (options.autoplay != null && (options.frames != null || options.screenshot != null || options.scene != "boot"))
            return (null, "--autoplay plays from the boot to the menu and back; it takes no --scene, --frames or --screenshot");
        // A screenshot is taken when the run ends; without a frame limit that is when the window closes.
        return (options, null);
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 180 and <= 16384;
    }
}
