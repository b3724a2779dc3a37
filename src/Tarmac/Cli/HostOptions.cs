/*
 * Turns the argument list into one settings object, or into an error message when an option is
 * bad. Parse walks the list left to right, and a switch on the option name stores a flag or passes
 * the following argument to a helper that checks it. The helpers share one ref error string: they
 * set it on failure and leave it alone on success, and Parse stops at the first option that sets
 * it. Properties start at the values that hold when an option is absent, so a repeated option
 * simply overwrites its earlier value. Usage is separate text that the parser does not read.
 */
using System.Globalization;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>The command line of the game, parsed once at start.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Names are checked here only for being non-empty. A scene, track, race type, difficulty or
    /// vehicle that does not exist still parses, so whoever uses the value has to handle an unknown
    /// one.
    /// </summary>
    public string? Scene { get; set; }
    public string? Race { get; set; }
    public string? RaceType { get; set; }
    /// <summary>
    /// Null means the option was not given, which differs from an explicit 0: the accepted range is
    /// 0 to 1000.
    /// </summary>
    public int? Laps { get; set; }
    public int? Opponents { get; set; }
    public string? Difficulty { get; set; }
    public string? Vehicle { get; set; }
    /// <summary>The AI racers' vehicles, instead of the track's own field.</summary>
    public IReadOnlyList<string> Field { get; set; } = Array.Empty<string>();
    public bool Autopilot { get; set; }
    public bool Headless { get; set; }
    /// <summary>
    /// Seconds per frame, from 0.0001 to 1, so zero is refused. Parsing --headless does not fill
    /// this in; it stays null unless --fixed-dt is given.
    /// </summary>
    public float? FixedDt { get; set; }
    public float? Seconds { get; set; }
    public bool UntilFinish { get; set; }
    public string? ReportPath { get; set; }
    public string? ScreenshotPath { get; set; }
    public int Seed { get; set; }
    /// <summary>
    /// Tells an explicit "--seed 0" from no seed at all, since Seed is 0 in both cases.
    /// </summary>
    public bool SeedGiven { get; set; }
    public string? PrefsPath { get; set; }
    public string? InputPath { get; set; }
    public string? LogPath { get; set; }
    public bool Verbose { get; set; }
    /// <summary>Index of the graphics quality level asked for, or null for the stored or default one.</summary>
    public int? QualityLevel { get; set; }
    /// <summary>
    /// Width and Height change together through ParseSize, which accepts 160 to 16384 across and
    /// 120 to 16384 down.
    /// </summary>
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool NoReplay { get; set; }
    /// <summary>Paint every UI element every frame instead of keeping the unchanged ones in a cached layer.</summary>
    public bool NoUiCache { get; set; }
    /// <summary>
    /// Null when not asked for; 0 is a valid delay, so test for null and not for zero.
    /// </summary>
    public float? ReplayAfter { get; set; }
    public float ReplayFrom { get; set; }
    /// <summary>
    /// Frames per step from -8 to 8, where 0 is a real setting (paused) and not a sign that the
    /// option is missing.
    /// </summary>
    public int ReplaySpeed { get; set; } = 1;
    /// <summary>How the local ad service answers; null lets the player decide (in a window) or shows no ads (headless).</summary>
    public AdAnswer? Ads { get; set; }
    /// <summary>The reward clock's start, for checks of day-by-day claims; null is the player's own clock.</summary>
    public DateTime? Date { get; set; }
    /// <summary>Starts races with the on-screen touch buttons.</summary>
    public bool Touch { get; set; }
    /// <summary>The view a race is watched from once it starts.</summary>
    public ScriptedCameraView.View Camera { get; set; }
    public bool ListTracks { get; set; }
    public bool ListVehicles { get; set; }
    public bool Help { get; set; }

    /// <summary>Parses the arguments; returns null and sets <paramref name="error"/> on a bad option.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Consumes the following argument by moving the loop's own index, so the loop does not
            // read the value again as an option. The value is taken whatever it looks like, which
            // is what lets "--replay-speed -2" work. At the end of the list it returns null, which
            // the helpers report as an error.
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            // Matching is exact and case-sensitive, and a value must be a separate argument:
            // "--laps 3" works, while "--laps=3" falls through to the unknown option error.
            switch (arg)
            {
                case "--scene": o.Scene = Required(arg, Next(), ref error); break;
                case "--race": o.Race = Required(arg, Next(), ref error); break;
                case "--type": o.RaceType = Required(arg, Next(), ref error); break;
                case "--laps": o.Laps = ParseInt(arg, Next(), 0, 1000, ref error); break;
                case "--opponents": o.Opponents = ParseInt(arg, Next(), 0, 1000, ref error); break;
                case "--difficulty": o.Difficulty = Required(arg, Next(), ref error); break;
                case "--vehicle": o.Vehicle = Required(arg, Next(), ref error); break;
                // Empty entries are dropped and spaces trimmed, so "A, B,,C" gives A, B and C. The
                // fallback to an empty string only keeps Split from running on null; the missing
                // value has already set the error.
                case "--field": o.Field = (Required(arg, Next(), ref error) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                case "--autopilot": o.Autopilot = true; break;
                case "--headless": o.Headless = true; break;
                case "--fixed-dt": o.FixedDt = ParseFloat(arg, Next(), 1e-4f, 1f, ref error); break;
                case "--seconds": o.Seconds = ParseFloat(arg, Next(), 0f, 1e7f, ref error); break;
                case "--until-finish": o.UntilFinish = true; break;
                case "--report": o.ReportPath = Required(arg, Next(), ref error); break;
                case "--screenshot": o.ScreenshotPath = Required(arg, Next(), ref error); break;
                case "--seed":
                    // The fallback 0 only satisfies the non-nullable property: a failed parse also
                    // sets the error, and the whole object is then discarded. The same holds for
                    // --replay-from and --replay-speed.
                    o.Seed = ParseInt(arg, Next(), int.MinValue, int.MaxValue, ref error) ?? 0;
                    o.SeedGiven = true;
                    break;
                case "--prefs": o.PrefsPath = Required(arg, Next(), ref error); break;
                case "--input": o.InputPath = Required(arg, Next(), ref error); break;
                case "--log": o.LogPath = Required(arg, Next(), ref error); break;
                case "--verbose": o.Verbose = true; break;
                case "--size": ParseSize(o, Next(), ref error); break;
                case "--quality": o.QualityLevel = ParseQuality(Next(), ref error); break;
                case "--no-replay": o.NoReplay = true; break;
                case "--no-ui-cache": o.NoUiCache = true; break;
                case "--replay-after": o.ReplayAfter = ParseFloat(arg, Next(), 0f, 1e5f, ref error); break;
                case "--replay-from": o.ReplayFrom = ParseFloat(arg, Next(), 0f, 1f, ref error) ?? 0f; break;
                case "--replay-speed": o.ReplaySpeed = ParseInt(arg, Next(), -8, 8, ref error) ?? 1; break;
                case "--ads": o.Ads = ParseAds(Next(), ref error); break;
                case "--date": o.Date = ParseDate(Next(), ref error); break;
                case "--touch": o.Touch = true; break;
                case "--camera": o.Camera = ParseCamera(Next(), ref error); break;
                case "--list-tracks": o.ListTracks = true; break;
                case "--list-vehicles": o.ListVehicles = true; break;
                // Help is only a flag here and parsing goes on, so a bad option after it still
                // makes Parse return null.
                case "--help" or "-h": o.Help = true; break;
                default: error ??= $"Unknown option '{arg}'. Use --help for the list of options."; break;
            }
            // Checked after each option, so error is null whenever the switch is entered and the
            // message concerns the first bad option. Half-filled options are not returned.
            if (error != null) return null;
        }
        return o;
    }

    /// <summary>
    /// The closing quotes set the margin: their indentation is stripped from each line, so "Usage:"
    /// prints at the left edge. A new option needs both a case in Parse and a line here.
    /// </summary>
    public const string Usage = """
        Usage: Tarmac [options]
          --scene NAME          start in that scene
          --race TRACK          start a race on that track (name or scene name)
          --type T              race type (Circuit, LapKnockout, TimeTrial, SpeedTrap, Checkpoints, Elimination, Drift)
          --laps N              number of laps
          --opponents N         number of AI opponents
          --difficulty D        AI difficulty (Easy, Medium, Hard, Custom; Medium is stored as "Meduim")
          --vehicle NAME        the player's vehicle
          --field A,B,...       the AI racers' vehicles instead of the track's own
          --autopilot           the AI drives the player's vehicle
          --headless            no window, audio or input devices; fixed frame time
          --fixed-dt S          every frame advances game time by S seconds
          --seconds S           stop after S seconds of game time
          --until-finish        stop once the race and every racer are done
          --report PATH         write a JSON report at exit
          --screenshot PATH     save a PNG of the last frame (window only)
          --seed N              seed every random source
          --prefs PATH          use this store file instead of the user's
          --log PATH            write the log there instead of tarmac.log beside the store
          --verbose             print the log's information lines too (the console shows warnings and errors)
          --input FILE          play timed key, button, pointer and touch events from FILE
                                (docs/scripted-input.md); the devices are then not read
          --size WxH            window size
          --quality LEVEL       graphics quality: Low, Medium, High or Ultra (stored as the settings screen does)
          --no-replay           record no replay and no time-trial ghost
          --no-ui-cache         paint the whole UI every frame (no cached layer of unchanged elements)
          --replay-after S      S seconds after the results show, watch the replay once, then back to them
          --replay-from F       start that replay at fraction F (0 to 1) of the race
          --replay-speed N      play it at N frames a step (0 pauses, negative rewinds)
          --ads ANSWER          the ad service answers: finished, skipped, failed or notready (ads show headless too)
          --date DATE           the reward clock starts at DATE (yyyy-MM-dd or yyyy-MM-ddTHH:mm:ss) and runs on
          --touch               races start with the on-screen touch buttons
          --camera VIEW         watch the race from chase, cockpit or trackside once it starts
          --list-tracks         print the race tracks and exit
          --list-vehicles       print the vehicles and exit
        """;

    /// <summary>
    /// Returns the value even when it fails; the caller relies on error, not on the result, to
    /// notice.
    /// </summary>
    private static string? Required(string option, string? value, ref string? error)
    {
        if (string.IsNullOrEmpty(value)) error = $"Option {option} needs a value.";
        return value;
    }

    /// <summary>
    /// Both bounds are inclusive. Missing text, non-numbers and numbers too large for an int fail
    /// TryParse and share the range message. The invariant culture keeps the result independent of
    /// the machine's locale.
    /// </summary>
    private static int? ParseInt(string option, string? value, int min, int max, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
            return n;
        error = $"Option {option} needs a whole number from {min} to {max}, got '{value}'.";
        return null;
    }

    /// <summary>
    /// NaN is refused because its comparisons with min and max are false, and infinities fall
    /// outside the finite bounds. The decimal separator is a point in every locale.
    /// </summary>
    private static float? ParseFloat(string option, string? value, float min, float max, ref string? error)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= min && f <= max)
            return f;
        error = $"Option {option} needs a number from {min} to {max}, got '{value}'.";
        return null;
    }

    private static AdAnswer? ParseAds(string? value, ref string? error)
    {
        // Compares against names instead of using Enum.TryParse, which would also accept numbers
        // such as "1". A new answer must be added to this array and to the message below.
        foreach (AdAnswer answer in new[] { AdAnswer.Finished, AdAnswer.Skipped, AdAnswer.Failed, AdAnswer.NotReady })
            if (string.Equals(answer.ToString(), value, StringComparison.OrdinalIgnoreCase)) return answer;
        error = $"Option --ads needs one of finished, skipped, failed or notready, got '{value}'.";
        return null;
    }

    private static DateTime? ParseDate(string? value, ref string? error)
    {
        // Only these exact shapes pass, in any locale. A date alone means midnight, so
        // "2027-01-05" becomes 2027-01-05 00:00:00.
        string[] formats = { "yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss" };
        if (DateTime.TryParseExact(value, formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date)) return date;
        error = $"Option --date needs a date such as 2027-01-05 or 2027-01-05T18:30, got '{value}'.";
        return null;
    }

    private static ScriptedCameraView.View ParseCamera(string? value, ref string? error)
    {
        // Walks every enum value, so a new view is accepted without a change here, but the message
        // below lists its names by hand.
        foreach (ScriptedCameraView.View view in Enum.GetValues<ScriptedCameraView.View>())
            if (string.Equals(view.ToString(), value, StringComparison.OrdinalIgnoreCase)) return view;
        error = $"Option --camera needs one of chase, cockpit or trackside, got '{value}'.";
        // The same value as when no --camera is given, so only error tells the two apart.
        return default;
    }

    private static int? ParseQuality(string? value, ref string? error)
    {
        // The result is a position in this list, so it depends on the order of the names. With
        // names Low, Medium, High, Ultra, "high" would give 2.
        IReadOnlyList<string> names = new QualitySettings().Names;
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], value, StringComparison.OrdinalIgnoreCase)) return i;
        error = $"Option --quality needs one of {string.Join(", ", names)}, got '{value}'.";
        return null;
    }

    private static void ParseSize(HostOptions o, string? value, ref string? error)
    {
        // "1280x720" splits into exactly two parts. A missing value becomes one empty part and
        // "1x2x3" three, and both end in the error.
        string[] parts = (value ?? "").Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h)
            && w is >= 160 and <= 16384 && h is >= 120 and <= 16384)
        {
            // Assigned only after both numbers pass, so a bad height cannot leave a new width
            // beside the old height.
            o.Width = w;
            o.Height = h;
            return;
        }
        error = $"Option --size needs WIDTHxHEIGHT, e.g. 1280x720, got '{value}'.";
    }
}
