/*
 * Turns the command line into an immutable options record or an error text. Parse walks the
 * arguments from left to right, finds each in Flags and hands those that take a value to
 * WithValue, which returns a changed copy, or null to refuse the value. Rules between flags are
 * checked after the loop, so they hold in whatever order the flags come. A new entry in Flags
 * shows up in the help at once, but it also needs its own handling in Parse or WithValue.
 */
using System.Globalization;

namespace Murkbake.Desktop;

/// <summary>
/// The game's command-line flags. <see cref="Flags"/> is the one list the parser and <c>--help</c> share, so
/// the help names every flag there is.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>A flag: its name, the placeholder of its value (null for a switch) and what it does.</summary>
    public sealed record Flag(string name, string? value, string help);

    public static readonly IReadOnlyList<Flag> Flags =
    [
        new("--scene", "NAME", "start in that scene instead of the boot (smoke, testcard, or any scene of the content)"),
        new("--size", "WxH", "the window's first size (default 1280x720)"),
        new("--frames", "N", "quit after N frames with exit code 0; the game clock then steps 1/60 s a frame, so a run is repeatable"),
        new("--screenshot", "FILE", "write the last frame as PNG when the run ends"),
        new("--autoplay", "EPISODE", "play a new game of EPISODE by its walkthrough, back to the menu (ep1 plays the tutorial first)"),
        new("--speed", "N", "run the game clock N times faster (up to 16)"),
        new("--shots", "DIR", "with --autoplay: a screenshot after every step into DIR"),
        new("--keep-data", "DIR", "with --autoplay: play in DIR (its saves, settings and server.db stay there) instead of a folder that is deleted"),
        new("--verbose", null, "show every log line on the terminal, not only warnings and errors (the log file has them all)"),
        new("--help", null, "print this help"),
    ];

    public static string Usage
    {
        get
        {
            var lines = new List<string>
            {
                "usage: Murkbake [FLAGS]                 play (Ctrl+C or closing the window saves and quits)",
                "       Murkbake check-content [DIR]     check the content folder; exit 0 when every reference resolves",
                "       Murkbake save show FILE | save write JSONFILE FILE",
                "flags:",
            };
            // The longest label sets the column: "--autoplay EPISODE" has 18 characters, so
            // "--help" gets 12 spaces of padding.
            var width = Flags.Max(f => Label(f).Length);
            lines.AddRange(Flags.Select(f => "  " + Label(f).PadRight(width) + "  " + f.help));
            lines.Add("exit codes: 0 done, 1 bad arguments, 2 no display, 3 stopped on an error (see murkbake.log)");
            return string.Join('\n', lines);
        }
    }

    private static string Label(Flag flag) => flag.value == null ? flag.name : flag.name + " " + flag.value;

    public string scene { get; init; } = "boot";
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    /// <summary>
    /// Null means no frame limit; a number that comes through Parse is at least 1.
    /// </summary>
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    /// <summary>The episode whose walkthrough plays from a new game; null for ordinary play.</summary>
    public string? autoplay { get; init; }
    public float speed { get; init; } = 1f;
    public string? shots { get; init; }
    /// <summary>Where scripted play keeps its files for inspection; null plays in a folder deleted afterwards.</summary>
    public string? keepData { get; init; }
    public bool verbose { get; init; }
    public bool help { get; init; }

    /// <summary>
    /// Inclusive upper bound for --speed. The help text in Flags spells out the 16 itself, so
    /// change both together.
    /// </summary>
    public const float MaxSpeed = 16f;

    /// <summary>The options, or an error naming the flag that is wrong.</summary>
    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Starts from the defaults, and each flag replaces the record with a copy, so a repeated
        // flag keeps its last value: "--speed 2 --speed 4" gives 4.
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i] == "-h" ? "--help" : args[i];
            var flag = Flags.FirstOrDefault(f => f.name == name);
            if (flag == null)
                return (null, name.StartsWith('-') ? $"unknown option {name}" : $"unknown argument \"{name}\"");
            if (flag.value == null)
            {
                // A switch other than --verbose ends up as help, so a further switch in Flags
                // needs its own branch here.
                options = name == "--verbose" ? options with { verbose = true } : options with { help = true };
                continue;
            }
            // "--scene --verbose" is reported as a missing value instead of taking "--verbose" as
            // the scene's name. A single dash passes: "--speed -1" goes on to WithValue, which
            // refuses it.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return (null, $"{name} needs a value");
            // Steps past the value so that the loop does not read it as a flag.
            var value = args[++i];
            var parsed = WithValue(options, name, value);
            if (parsed == null) return (null, $"{name}: \"{value}\" is not a valid value");
            options = parsed;
        }
        // Help skips the rules between flags, but not the errors found in the loop: "--help
        // --frames 0" still fails.
        if (options.help) return (options, null);
        if (options.shots != null && options.autoplay == null) return (null, "--shots goes with --autoplay");
        if (options.keepData != null && options.autoplay == null) return (null, "--keep-data goes with --autoplay");
        // The scene is compared with its default, so an explicit "--scene boot" is accepted beside
        // --autoplay.
        if (options.autoplay != null && (options.frames != null || options.screenshot != null || options.scene != "boot"))
            return (null, "--autoplay plays from the boot to the menu and back; it takes no --scene, --frames or --screenshot");
        // A screenshot is taken when the run ends; without a frame limit that is when the window closes.
        return (options, null);
    }

    private static LaunchOptions? WithValue(LaunchOptions options, string name, string value)
    {
        if (value.Length == 0) return null;
        switch (name)
        {
            case "--scene": return options with { scene = value };
            case "--screenshot": return options with { screenshot = value };
            case "--autoplay": return options with { autoplay = value };
            case "--shots": return options with { shots = value };
            case "--keep-data": return options with { keepData = value };
            // NumberStyles.None takes digits only, so signs and spaces fail, as does a number too
            // large for int. A failed guard falls through to default and so to null.
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                return options with { frames = n };
            case "--size" when TryParseSize(value, out var w, out var h):
                return options with { width = w, height = h };
            // The invariant culture reads "1.5" alike on every system, while "1,5" and "1e1" are
            // refused. NaN fails the comparisons.
            case "--speed" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var speed) && speed > 0 && speed <= MaxSpeed:
                return options with { speed = speed };
            default: return null;
        }
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first because a failed test below skips the remaining parses, and out parameters
        // must have a value on return.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // "1280x720" gives two parts; "1280x720x2" gives three and is refused, and "x720" fails on
        // its empty width.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 180 and <= 16384;
    }
}
