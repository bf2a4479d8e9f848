/*
 * Turns patch text into a checked SoundPatch in one pass, with a new parser object per call.
 * ReadAll cleans and splits each line, stores its number and lower-cased key in fields, and sends
 * the tokens to the sound reader until a layer is open, then to the layer reader. Small converters
 * (Number, Time, Frequency, Decibels, InRange) turn tokens into bounded values and fail through
 * the shared line number. Rules that span several lines wait: CheckHeader runs when the first
 * layer opens or the text ends, and CloseLayer runs when the next layer opens or the text ends.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Murkbake.Engine;

/// <summary>
/// Reads the sound patch language (described in content/audio/README.md) into a <see cref="SoundPatch"/>.
/// One setting per line, <c>key values...</c>; <c>#</c> at the start of a word comments out the rest
/// of the line. Lines before the first <c>layer</c> set the whole sound; every line after a
/// <c>layer</c> line belongs to that layer. Any mistake throws a <see cref="SoundPatchException"/>
/// naming the line.
/// </summary>
public sealed partial class SoundPatchParser
{
    /// <summary>Longest clip a patch may describe; keeps a typo from asking for gigabytes.</summary>
    public const double MaxSeconds = 120;
    /// <summary>
    /// Checked in OpenLayer before a layer is added, so a patch may hold exactly this many.
    /// </summary>
    public const int MaxLayers = 64;
    public const int MaxVoices = 16;
    /// <summary>
    /// Caps the values of 'notes' and 'at' alike. Describe also compares against it to pick its
    /// wording, so it must stay above the small maximums other settings pass to Arity.
    /// </summary>
    public const int MaxHits = 256;
    public const int MaxChordNotes = 8;
    /// <summary>
    /// Being above zero, this keeps the ratio in 'pitch' finite, since neither end of a ramp can be
    /// 0 Hz.
    /// </summary>
    public const double MinFrequency = 1;
    /// <summary>
    /// Also the upper limit for filter cutoffs.
    /// </summary>
    public const double MaxFrequency = 20000;

    /// <summary>
    /// Syntax reminders quoted in error messages. A key whose reader calls Arity or Ramp needs an
    /// entry here, because the indexer would otherwise throw KeyNotFoundException in place of the
    /// patch error. 'layer' needs none, as OpenLayer calls neither.
    /// </summary>
    static readonly Dictionary<string, string> Usage = new()
    {
        ["length"] = "length SECONDS",
        ["channels"] = "channels 1|2",
        ["gain"] = "gain DB",
        ["peak"] = "peak DB (0 or less)",
        ["loudness"] = "loudness LUFS (as played, e.g. -16 for an effect, -20 for music)",
        ["duck"] = "duck DB (how far the music steps back under this sound)",
        ["loop"] = "loop [on|off]",
        ["seed"] = "seed WHOLE-NUMBER",
        ["echo"] = "echo DELAY FEEDBACK MIX",
        ["reverb"] = "reverb SIZE MIX [DAMPING]",
        ["wave"] = "wave sine|triangle|saw|square|noise|pink|brown|crackle",
        ["pitch"] = "pitch FREQ [-> FREQ [SECONDS]]",
        ["notes"] = "notes NOTE|NOTE+NOTE... (one per hit, cycling)",
        ["glide"] = "glide SEMITONES [SECONDS]",
        ["duty"] = "duty 0.01..0.99",
        ["voices"] = $"voices 1..{MaxVoices}",
        ["detune"] = "detune CENTS",
        ["spread"] = "spread 0..1",
        ["pan"] = "pan -1..1",
        ["adsr"] = "adsr ATTACK DECAY SUSTAIN RELEASE",
        ["at"] = "at SECONDS...",
        ["vary"] = "vary CENTS [DB]",
        ["lowpass"] = "lowpass FREQ [-> FREQ [SECONDS]] [q Q]",
        ["highpass"] = "highpass FREQ [-> FREQ [SECONDS]] [q Q]",
        ["bandpass"] = "bandpass FREQ [-> FREQ [SECONDS]] [q Q]",
        ["lfo"] = "lfo tremolo|vibrato|cutoff|pan RATE DEPTH [sine|triangle|random]",
        ["fm"] = "fm RATIO INDEX [-> INDEX [SECONDS]]",
        ["body"] = "body wood|floor|metal|hollow [SIZE] [RING]",
    };

    /// <summary>
    /// Used only to word an error: a key found here but not handled inside a layer is reported as
    /// misplaced, not as unknown. The switch in ReadSoundSetting decides what is accepted.
    /// </summary>
    static readonly HashSet<string> SoundKeys = ["length", "channels", "gain", "peak", "loudness", "duck", "loop", "seed", "echo", "reverb"];
    /// <summary>
    /// The counterpart for keys met before the first layer; ReadLayerSetting's switch decides what
    /// a layer accepts.
    /// </summary>
    static readonly HashSet<string> LayerKeys =
    [
        "length", "gain", "echo", "wave", "pitch", "notes", "glide", "duty", "voices", "detune", "spread", "pan",
        "adsr", "at", "vary", "lowpass", "highpass", "bandpass", "lfo", "fm", "seed", "body",
    ];

    readonly string source;
    readonly SoundPatch patch;
    /// <summary>
    /// 1-based number of the line being read. Failure takes it from here, so values must be
    /// converted while their own line is current.
    /// </summary>
    int line;
    string key = "";
    /// <summary>
    /// Line numbers where these sound settings last appeared, 0 for not seen. They serve both as
    /// "was it given" flags and as places to report conflicts.
    /// </summary>
    int gainLine, peakLine, loudnessLine, loopLine;
    /// <summary>
    /// The open layer, null while the sound's own settings are read. It is already in patch.Layers
    /// and is filled in place.
    /// </summary>
    SoundLayer? layer;
    /// <summary>
    /// The same 0-for-unseen scheme for the open layer; OpenLayer resets all three, so one layer's
    /// 'pitch' does not clash with the next one's 'notes'.
    /// </summary>
    int layerPitchLine, layerNotesLine, layerStartsLine;
    bool headerChecked;

    SoundPatchParser(string name, string source)
    {
        this.source = source;
        patch = new SoundPatch { Name = name };
    }

    /// <summary>Parses patch text; <paramref name="name"/> names the sound and its error messages.</summary>
    public static SoundPatch Parse(string text, string name = "") => Parse(text, name, name);

    /// <summary>Parses a .patch file; the sound is named after the file.</summary>
    public static SoundPatch ParseFile(string path) =>
        Parse(File.ReadAllText(path), Path.GetFileNameWithoutExtension(path), Path.GetFileName(path));

    /// <summary>
    /// Keeps the sound's name apart from the name shown in errors: for Door.patch the sound is
    /// "Door" while messages say "Door.patch".
    /// </summary>
    static SoundPatch Parse(string text, string name, string source)
    {
        var parser = new SoundPatchParser(name, source);
        parser.ReadAll(text);
        return parser.patch;
    }

    void ReadAll(string text)
    {
        // A Windows line ending leaves a '\r' on each piece, which the Trim below removes.
        var lines = text.Split('\n');
        int lastContent = 1;
        for (int i = 0; i < lines.Length; i++)
        {
            line = i + 1;
            // Comments go first, so nothing inside them is parsed. Padding the arrow lets
            // '440->220' split into the same three tokens as '440 -> 220'.
            var content = StripComment(lines[i]).Replace("->", " -> ").Trim();
            if (content.Length == 0)
                continue;
            lastContent = line;
            var tokens = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Only the key is lower-cased; the other tokens keep their case, which layer names and
            // error messages show.
            key = tokens[0].ToLowerInvariant();
            if (key == "layer")
                OpenLayer(tokens);
            else if (layer is null)
                ReadSoundSetting(tokens);
            else
                ReadLayerSetting(layer, tokens);
        }

        // A patch with no layer has not had its header checked yet, so that happens here, and
        // header errors come before the "no layers" one. When a layer did open, CheckHeader
        // returns at once.
        line = lastContent;
        CheckHeader();
        if (layer is null)
            Fail("the patch has no layers; start one with 'layer NAME'");
        // No further 'layer' line will come to close the last layer.
        CloseLayer();
    }

    /// <summary>
    /// Cuts at a '#' that starts the line or follows whitespace: 'notes C#3 # low' keeps 'notes C#3
    /// '.
    /// </summary>
    static string StripComment(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // A '#' inside a word is a sharp, as in C#3.
            if (text[i] == '#' && (i == 0 || char.IsWhiteSpace(text[i - 1])))
                return text[..i];
        }
        return text;
    }

    /// <summary>
    /// Handles a line before the first layer. Here t[0] is the key as written and values start at
    /// t[1]. Repeating a key overwrites the earlier value, so the last line wins.
    /// </summary>
    void ReadSoundSetting(string[] t)
    {
        switch (key)
        {
            case "length":
                Arity(t, 1, 1);
                patch.LengthSeconds = PositiveTime(t[1]);
                break;
            case "channels":
                Arity(t, 1, 1);
                patch.Channels = t[1].ToLowerInvariant() switch
                {
                    "1" or "mono" => 1,
                    "2" or "stereo" => 2,
                    _ => throw Failure($"channels must be 1 (mono) or 2 (stereo), not '{t[1]}'"),
                };
                break;
            case "gain":
                Arity(t, 1, 1);
                patch.GainDb = Decibels(t[1]);
                gainLine = line;
                break;
            case "peak":
                Arity(t, 1, 1);
                patch.PeakDb = InRange(Decibels(t[1]), -60, 0, "peak");
                peakLine = line;
                break;
            case "loudness":
                Arity(t, 1, 1);
                // The unit may be attached, as in '-16lufs'; it is removed before the number is
                // read.
                patch.LoudnessLufs = InRange(Number(t[1].ToLowerInvariant().Replace("lufs", "")), -40, -6, "loudness");
                loudnessLine = line;
                break;
            case "duck":
                Arity(t, 1, 1);
                // The sign is dropped, so 'duck 8' and 'duck -8' both store 8.
                patch.DuckDb = Math.Abs(InRange(Decibels(t[1]), -40, 40, "duck"));
                break;
            case "highpass":
                Arity(t, 1, 1);
                // Note names are refused here; only a plain number, hz or khz is read.
                patch.HighpassHz = InRange(Frequency(t[1], allowNotes: false), 10, 500, "sound highpass");
                break;
            case "loop":
                Arity(t, 0, 1);
                // A bare 'loop' has only the key as a token and means on.
                patch.Loop = t.Length == 1 || OnOff(t[1]);
                loopLine = line;
                break;
            case "seed":
                patch.Seed = ReadSeed(t);
                break;
            case "echo":
                patch.Echo = ReadEcho(t);
                break;
            case "reverb":
                Arity(t, 2, 3);
                patch.Reverb = new ReverbSettings(
                    InRange(Number(t[1]), 0, 1, "reverb size"),
                    InRange(Number(t[2]), 0, 1, "reverb mix"),
                    t.Length > 3 ? InRange(Number(t[3]), 0, 1, "reverb damping") : ReverbSettings.DefaultDamping);
                break;
            default:
                // Keys valid in both places have been handled above, so a match here is purely a
                // layer setting.
                if (LayerKeys.Contains(key))
                    Fail($"'{key}' belongs to a layer; start one with 'layer NAME' first");
                Fail($"unknown setting '{t[0]}'");
                break;
        }
    }

    /// <summary>
    /// Handles a line inside a layer. Scalar settings replace earlier ones, while filter and lfo
    /// lines add to their lists in file order.
    /// </summary>
    void ReadLayerSetting(SoundLayer l, string[] t)
    {
        switch (key)
        {
            case "wave":
                Arity(t, 1, 1);
                if (!TryName<Waveform>(t[1], out var wave))
                    Fail($"unknown wave '{t[1]}' (use sine, triangle, saw, square, noise, pink, brown or crackle)");
                l.Wave = wave;
                break;
            case "pitch":
            {
                // Both settings write Notes, so the second would silently replace the first; the
                // check stands in both cases to catch either order.
                if (layerNotesLine > 0)
                    Fail("a layer takes either 'pitch' or 'notes', not both");
                Arity(t, 1, 4);
                var (from, to, time) = Ramp(t, 1, Frequency);
                l.Notes = [[from]];
                // Stores the target as an offset from the start: 440 -> 220 gives 12 * log2(0.5) =
                // -12 semitones. 'glide' writes the same two fields, so whichever line comes later
                // decides the glide.
                l.GlideSemitones = to is { } target ? 12 * Math.Log2(target / from) : 0;
                l.GlideSeconds = time;
                layerPitchLine = line;
                break;
            }
            case "notes":
                if (layerPitchLine > 0)
                    Fail("a layer takes either 'pitch' or 'notes', not both");
                Arity(t, 1, MaxHits);
                // ToList converts the notes now; left lazy, a bad note would fail later and be
                // blamed on another line.
                l.Notes = t.Skip(1).Select(Chord).ToList();
                layerNotesLine = line;
                break;
            case "glide":
                Arity(t, 1, 2);
                l.GlideSemitones = InRange(Number(t[1]), -96, 96, "glide");
                l.GlideSeconds = t.Length > 2 ? PositiveTime(t[2]) : null;
                break;
            case "duty":
                Arity(t, 1, 1);
                l.Duty = InRange(Number(t[1]), 0.01, 0.99, "duty");
                break;
            case "voices":
                Arity(t, 1, 1);
                if (!int.TryParse(t[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var voices) || voices < 1 || voices > MaxVoices)
                    Fail($"voices must be a whole number from 1 to {MaxVoices}, not '{t[1]}'");
                l.Voices = voices;
                break;
            case "detune":
                Arity(t, 1, 1);
                l.DetuneCents = InRange(Number(t[1]), 0, 1200, "detune");
                break;
            case "spread":
                Arity(t, 1, 1);
                l.Spread = InRange(Number(t[1]), 0, 1, "spread");
                break;
            case "pan":
                Arity(t, 1, 1);
                l.Pan = InRange(Number(t[1]), -1, 1, "pan");
                break;
            case "adsr":
                Arity(t, 4, 4);
                // Sustain is a level from 0 to 1; the other three are times and may be zero.
                l.Envelope = new EnvelopeSettings(Time(t[1]), Time(t[2]), InRange(Number(t[3]), 0, 1, "sustain"), Time(t[4]));
                break;
            case "length":
                Arity(t, 1, 1);
                l.LengthSeconds = PositiveTime(t[1]);
                break;
            case "at":
                Arity(t, 1, MaxHits);
                // Start times are only checked for range here. Whether they fall before the
                // sound's end is tested in CloseLayer.
                l.Starts = t.Skip(1).Select(Time).ToList();
                layerStartsLine = line;
                break;
            case "vary":
                Arity(t, 1, 2);
                l.VaryCents = InRange(Number(t[1]), 0, 1200, "vary cents");
                l.VaryDb = t.Length > 2 ? InRange(Decibels(t[2]), 0, 24, "vary gain") : 0;
                break;
            case "gain":
                Arity(t, 1, 1);
                l.GainDb = Decibels(t[1]);
                break;
            case "seed":
                l.Seed = ReadSeed(t);
                break;
            case "lowpass":
            case "highpass":
            case "bandpass":
                // The key doubles as the FilterKind member name, so a new filter keyword needs a
                // member spelt the same way.
                l.Filters.Add(ReadFilter(Enum.Parse<FilterKind>(key, ignoreCase: true), t));
                break;
            case "lfo":
                l.Lfos.Add(ReadLfo(t));
                break;
            case "echo":
                l.Echo = ReadEcho(t);
                break;
            case "body":
            {
                Arity(t, 1, 3);
                if (!TryName<BodyKind>(t[1], out var kind))
                    Fail($"unknown body '{t[1]}' (use wood, floor, metal or hollow)");
                l.Body = new BodySettings(kind,
                    t.Length > 2 ? InRange(Number(t[2]), 0.25, 4, "body size") : 1,
                    t.Length > 3 ? InRange(Number(t[3]), 0.1, 4, "body ring") : 1);
                break;
            }
            case "fm":
            {
                Arity(t, 2, 5);
                var ratio = InRange(Number(t[1]), 0.01, 32, "fm ratio");
                // The ramp starts at t[2], after the ratio. In 'fm 2 5 -> 1 0.3' the index goes
                // from 5 to 1 over 0.3 seconds.
                var (index, indexTo, time) = Ramp(t, 2, s => InRange(Number(s), 0, 50, "fm index"));
                l.Fm = new FmSettings(ratio, index, indexTo, time);
                break;
            }
            default:
                if (SoundKeys.Contains(key))
                    Fail($"'{key}' is a setting of the whole sound; put it before the first layer");
                Fail($"unknown setting '{t[0]}'");
                break;
        }
    }

    /// <summary>
    /// Closes the previous layer before making the new one, so that layer's errors come first. The
    /// name is all remaining words joined by single spaces, or 'layer 1', 'layer 2' and so on by
    /// position.
    /// </summary>
    void OpenLayer(string[] t)
    {
        CheckHeader();
        if (layer is not null)
            CloseLayer();
        if (patch.Layers.Count == MaxLayers)
            Fail($"a patch holds at most {MaxLayers} layers");
        layer = new SoundLayer
        {
            Name = t.Length > 1 ? string.Join(' ', t.Skip(1)) : $"layer {patch.Layers.Count + 1}",
            Line = line,
        };
        layerPitchLine = layerNotesLine = layerStartsLine = 0;
        patch.Layers.Add(layer);
    }

    /// <summary>The sound's own settings are complete once the first layer opens.</summary>
    void CheckHeader()
    {
        // Every 'layer' line calls this, but the header cannot change after the first one.
        if (headerChecked)
            return;
        headerChecked = true;
        int levelLines = (gainLine > 0 ? 1 : 0) + (peakLine > 0 ? 1 : 0) + (loudnessLine > 0 ? 1 : 0);
        if (levelLines > 1)
            FailAt(Math.Max(gainLine, Math.Max(peakLine, loudnessLine)), "use one of 'gain', 'peak' or 'loudness', not several");
        if (patch.Loop && patch.LengthSeconds is null)
            FailAt(loopLine, "a loop needs a length");
    }

    /// <summary>
    /// Checks what depends on several settings, once the layer is complete, because 'at', 'adsr'
    /// and 'length' may come in any order. It only validates and changes nothing.
    /// </summary>
    void CloseLayer()
    {
        var l = layer!;
        // Without an 'at' line the starts are the default, so the layer's opening line is blamed.
        var startsLine = layerStartsLine > 0 ? layerStartsLine : l.Line;
        foreach (var start in l.Starts)
        {
            // A start equal to the length is refused too: with 'length 2', 'at 2' fails and 'at
            // 1.9' passes. A sound with no length skips this test.
            if (patch.LengthSeconds is { } length && start >= length)
                FailAt(startsLine, $"layer '{l.Name}' starts at {Format(start)} s, not before the sound ends at {Format(length)} s");
            // Null means the envelope sustains and neither the layer nor the sound has a length.
            if (l.ResolveGate(patch, start) is null)
                FailAt(l.Line, $"layer '{l.Name}' sustains with nothing to end it: give the layer or the sound a length");
        }
    }

    /// <summary>
    /// Removes the optional 'q' pair, then reads the rest as a ramp. For 'lowpass 800 -&gt; 200 0.5
    /// q 2' the 7 tokens have 'q' at index 5, which is 7 - 2; the cut leaves 5, ending with the
    /// time.
    /// </summary>
    FilterSettings ReadFilter(FilterKind kind, string[] t)
    {
        Arity(t, 1, 6);
        int qAt = Array.FindIndex(t, s => s.Equals("q", StringComparison.OrdinalIgnoreCase));
        var q = FilterSettings.DefaultQ;
        if (qAt >= 0)
        {
            if (qAt != t.Length - 2)
                Fail($"'q' takes one value and comes last: {Usage[key]}");
            q = InRange(Number(t[qAt + 1]), 0.1, 40, "q");
            t = t[..qAt];
        }
        var (cutoff, to, time) = Ramp(t, 1, s => InRange(Frequency(s), 10, MaxFrequency, "cutoff"));
        return new FilterSettings(kind, cutoff, to, time, q);
    }

    /// <summary>
    /// The target has to be known before the depth is read, since it sets the depth's unit and
    /// range: vibrato takes up to 1200 cents, cutoff up to 8 octaves.
    /// </summary>
    LfoSettings ReadLfo(string[] t)
    {
        Arity(t, 3, 4);
        if (!TryName<LfoTarget>(t[1], out var target))
            Fail($"unknown lfo target '{t[1]}' (use tremolo, vibrato, cutoff or pan)");
        var rate = InRange(Frequency(t[2], allowNotes: false), 0.001, 50, "lfo rate");
        var depth = target switch
        {
            LfoTarget.Tremolo => InRange(Number(t[3]), 0, 1, "tremolo depth"),
            LfoTarget.Vibrato => InRange(Number(t[3]), 0, 1200, "vibrato depth (cents)"),
            LfoTarget.Cutoff => InRange(Number(t[3]), 0, 8, "cutoff depth (octaves)"),
            _ => InRange(Number(t[3]), 0, 1, "pan depth"),
        };
        var shape = LfoShape.Sine;
        // With no fourth value the test stops at the length check and the shape stays a sine.
        if (t.Length > 4 && !TryName(t[4], out shape))
            Fail($"unknown lfo shape '{t[4]}' (use sine, triangle or random)");
        return new LfoSettings(target, rate, depth, shape);
    }

    /// <summary>
    /// Any 32-bit whole number is accepted, negative ones and zero included.
    /// </summary>
    int ReadSeed(string[] t)
    {
        Arity(t, 1, 1);
        if (!int.TryParse(t[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
            Fail($"seed must be a whole number, not '{t[1]}'");
        return seed;
    }

    EchoSettings ReadEcho(string[] t)
    {
        Arity(t, 3, 3);
        return new EchoSettings(
            InRange(PositiveTime(t[1]), 0.001, 5, "echo delay"),
            InRange(Number(t[2]), 0, 0.95, "echo feedback"),
            InRange(Number(t[3]), 0, 1, "echo mix"));
    }

    /// <summary><c>VALUE [-> VALUE [SECONDS]]</c> from t[first] on; nothing may follow.</summary>
    (double From, double? To, double? Seconds) Ramp(string[] t, int first, Func<string, double> value)
    {
        // The token count past 'first' picks the form: one token is a fixed value, three add the
        // arrow and target, four add the time. 'pitch 440 220' fails for lack of the arrow. The
        // caller's converter applies to both ends, so both meet the same range.
        var from = value(t[first]);
        if (t.Length == first + 1)
            return (from, null, null);
        if (t[first + 1] != "->" || t.Length < first + 3)
            Fail($"expected '-> VALUE' after '{t[first]}': {Usage[key]}");
        var to = value(t[first + 2]);
        if (t.Length == first + 3)
            return (from, to, null);
        if (t.Length > first + 4)
            Fail($"unexpected '{t[first + 4]}': {Usage[key]}");
        return (from, to, PositiveTime(t[first + 3]));
    }

    /// <summary>An enum member by its name only (Enum.TryParse would also take numbers and lists).</summary>
    static bool TryName<T>(string token, out T value) where T : struct, Enum
    {
        // The out value needs a result even when the letter test fails and TryParse is never
        // reached.
        value = default;
        return token.All(char.IsLetter) && Enum.TryParse(token, ignoreCase: true, out value);
    }

    /// <summary>
    /// 'C4+E4+G4' becomes three frequencies. An empty part, as in 'C4+', fails as not a frequency.
    /// </summary>
    double[] Chord(string token)
    {
        var notes = token.Split('+');
        if (notes.Length > MaxChordNotes)
            Fail($"a chord holds at most {MaxChordNotes} notes");
        return notes.Select(Frequency).ToArray();
    }

    /// <summary>
    /// Counts values without the key, so 'adsr 0 0.1 0 0.2' has 5 tokens and 4 given. An arrow
    /// counts as a value, which is why 'pitch' allows 4.
    /// </summary>
    void Arity(string[] t, int min, int max)
    {
        int given = t.Length - 1;
        if (given < min || given > max)
            Fail($"'{key}' takes {Describe(min, max)}, got {given}: {Usage[key]}");
    }

    static string Describe(int min, int max) =>
        min == max ? $"{min} value{(min == 1 ? "" : "s")}" : max >= MaxHits ? $"at least {min}" : $"{min} to {max} values";

    /// <summary>
    /// TryParse can yield infinity or NaN, so both are rejected here. The invariant culture keeps
    /// '0.5' the same on every machine.
    /// </summary>
    double Number(string token)
    {
        if (!double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            Fail($"'{token}' is not a number");
        return value;
    }

    /// <summary>Seconds: <c>0.5</c>, <c>0.5s</c> or <c>500ms</c>.</summary>
    double Time(string token)
    {
        var lower = token.ToLowerInvariant();
        double scale = 1;
        // 'ms' must be tested before 's', as '250ms' ends in both; it gives 250 * 0.001 = 0.25
        // seconds.
        if (lower.EndsWith("ms", StringComparison.Ordinal))
        {
            lower = lower[..^2];
            scale = 0.001;
        }
        else if (lower.EndsWith('s'))
        {
            lower = lower[..^1];
        }
        if (!double.TryParse(lower, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            Fail($"'{token}' is not a time (like 0.5, 2s or 250ms)");
        return InRange(value * scale, 0, MaxSeconds, "time");
    }

    /// <summary>
    /// Time already rejects negatives, so this adds only the ban on zero.
    /// </summary>
    double PositiveTime(string token)
    {
        var value = Time(token);
        if (value <= 0)
            Fail($"'{token}' must be longer than zero");
        return value;
    }

    /// <summary>Hz: <c>440</c>, <c>440hz</c>, <c>2khz</c>, or a note name such as <c>A4</c>, <c>C#3</c>, <c>Eb2</c>.</summary>
    double Frequency(string token) => InRange(Frequency(token, allowNotes: true), MinFrequency, MaxFrequency, "frequency");

    /// <summary>
    /// Applies no range itself, so callers must pass the result through InRange. With allowNotes
    /// false, 'A4' falls through to the number parser and fails.
    /// </summary>
    double Frequency(string token, bool allowNotes)
    {
        var note = NoteName().Match(token);
        if (allowNotes && note.Success)
            return NoteFrequency(note);
        var lower = token.ToLowerInvariant();
        double scale = 1;
        // 'khz' comes first because '2khz' also ends in 'hz', and cutting just that would leave
        // '2k'.
        if (lower.EndsWith("khz", StringComparison.Ordinal))
        {
            lower = lower[..^3];
            scale = 1000;
        }
        else if (lower.EndsWith("hz", StringComparison.Ordinal))
        {
            lower = lower[..^2];
        }
        if (!double.TryParse(lower, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            Fail(allowNotes ? $"'{token}' is not a frequency (like 440, 2khz or A4)" : $"'{token}' is not a rate in Hz");
        return value * scale;
    }

    /// <summary>
    /// Numbers the note in semitones with A4 as 69, then doubles the frequency every 12. C#3 gives
    /// 12 * 4 + 1 = 49, 20 below A4, about 138.6 Hz. Accidentals may cross the octave: Cb4 gives
    /// 59, the same as B3. The last arm is B, the one letter left by the pattern.
    /// </summary>
    static double NoteFrequency(Match note)
    {
        int semitone = char.ToUpperInvariant(note.Groups[1].Value[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, _ => 11,
        };
        semitone += note.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        int octave = int.Parse(note.Groups[3].Value, CultureInfo.InvariantCulture);
        int midi = 12 * (octave + 1) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>
    /// The accidental must be lower case, so 'bb3' reads as B flat 3. Octaves run from -9 to 9, but
    /// the lowest fall under MinFrequency: C-9 is about 0.03 Hz and is refused by the range check.
    /// </summary>
    [GeneratedRegex("^([A-Ga-g])([#b]?)(-?[0-9])$")]
    private static partial Regex NoteName();

    /// <summary>
    /// The 'db' suffix is optional in any case. The limits here are the widest allowed; 'peak',
    /// 'duck' and 'vary' then apply their own.
    /// </summary>
    double Decibels(string token)
    {
        var lower = token.ToLowerInvariant();
        if (lower.EndsWith("db", StringComparison.Ordinal))
            lower = lower[..^2];
        if (!double.TryParse(lower, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            Fail($"'{token}' is not a level in dB (like -6 or -6db)");
        return InRange(value, -120, 24, "level");
    }

    bool OnOff(string token) => token.ToLowerInvariant() switch
    {
        "on" or "yes" or "true" => true,
        "off" or "no" or "false" => false,
        _ => throw Failure($"expected on or off, not '{token}'"),
    };

    /// <summary>
    /// Both ends are allowed. NaN would pass these comparisons, so converters must reject it first,
    /// as Number, Time, Frequency and Decibels do.
    /// </summary>
    double InRange(double value, double min, double max, string what)
    {
        if (value < min || value > max)
            Fail($"{what} must be from {Format(min)} to {Format(max)}, not {Format(value)}");
        return value;
    }

    /// <summary>
    /// Rounds to three decimals for messages, so a value just outside a limit can print the same as
    /// the limit.
    /// </summary>
    static string Format(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the exception so that switch expression arms can throw it themselves.
    /// </summary>
    SoundPatchException Failure(string reason) => new(source, line, reason);

    /// <summary>
    /// The attribute informs null analysis only. The compiler still sees a normal return, so the
    /// default cases keep a 'break' after Fail.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Fail(string reason) => throw Failure(reason);

    /// <summary>
    /// For checks made after the offending line has gone by, when the current line would mislead.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void FailAt(int at, string reason) => throw new SoundPatchException(source, at, reason);
}
