/*
 * Turns an argument list into a LaunchOptions record, a request for help, or one reason for
 * refusing. Parse settles the command word first, then walks the flags left to right, and checks
 * rules that span two flags only once the walk is over. For each flag it consults OnlyFor and
 * IsValueFlag, finds the value, and passes both to Apply, which checks the value and stores it.
 * The first problem met ends the parse, so later mistakes go unreported. The tables and constants
 * here are never changed, so calls share no state.
 */
using System.Globalization;
using Boingalo.Data;

namespace Boingalo.Desktop.Cli;

/// <summary>
/// Parses the program's arguments. The first word, if it is not a flag, names a command; flags take their value
/// as the next argument or after '=' (<c>--seed=7</c>). Every flag may be given once, and only to a command it
/// applies to.
/// </summary>
internal static class CommandLine
{
    /// <summary>Smallest and largest window side accepted by --size, in pixels.</summary>
    public const int MinWindowSide = 200, MaxWindowSide = 8192;

    /// <summary>Largest frame count accepted by --frames and --bench-frames.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>Most runs accepted by --runs.</summary>
    public const int MaxRuns = 100_000;

    /// <summary>Most simulated players accepted by --players.</summary>
    public const int MaxPlayers = 10_000;

    /// <summary>Most threads accepted by --workers.</summary>
    public const int MaxWorkers = 64;

    /// <summary>Highest height accepted by --height, in metres: the highest the tuning may hold.</summary>
    public const double MaxHeight = TuningLimits.MaxHeight;

    /// <summary>Highest level accepted by --level.</summary>
    public const int MaxLevel = GameConstants.MaxLevels;

    /// <summary>The line printed after a usage error's reason.</summary>
    public const string HelpHint = "Run 'Boingalo.Desktop --help' for the commands and options.";

    /// <summary>The usage text printed by --help.</summary>
    public const string Usage =
        """
        Usage: Boingalo.Desktop [play] [options]
               Boingalo.Desktop simulate [--runs N] [--skill perfect|good|early|mixed|human] [--players N] [--seed N]
                                         [--workers N] [--meta-data FILE] [--falls FILE] [--data-dir DIR]
               Boingalo.Desktop stats [--data-dir DIR]

        Options:
          --data-dir DIR        keep saves, logs and the window state in DIR (simulate: play on the saves in DIR)
          --seed N              seed the game's random numbers with the integer N
          --autoplay            play by itself: autoplay on, runs start and end on their own
          --dev                 show the developer tools (the tuning panel, the autoplay switch)
          --level N             start at level N (1 to 50; saved as the current level)
          --height H            with --autoplay: hold the first run rising at H metres (for pictures)
          --lose KIND           with --autoplay: lose the first bounce, landing thrown, torn or floor (for pictures)
          --meta-data FILE      use FILE instead of the packaged meta-data file
          --demo                show the renderer's demo scene instead of the game
          --size WxH            open the window at W by H pixels (200 to 8192 each)
          --quality Q           auto, high or low: high and low set the graphics quality preference (as
                                the settings switch does); high also forces anti-aliasing on, which auto
                                leaves off on a software renderer such as llvmpipe
          --frames N            run N frames at a fixed step of 1/60 s, then exit
          --screenshot FILE     with --frames: write the canvas to the PNG FILE after the last frame
          --frame-log FILE      with --frames: write every frame's time to the CSV FILE
                                (its columns: docs/notes/performance.md)
          --runs N              simulate: runs to play (default 200; with --players, per player, default 2000)
          --skill NAME          simulate: perfect, good, early, mixed or human (default good)
          --players N           simulate: N players of the skill, each to the last level; runs per level over them
          --workers N           simulate: with --players, play N players at once (default: the cores less one, at most 8;
                                the table does not depend on it)
          --falls FILE          simulate: write every fall of every run to the CSV FILE
          --help                show this text
          --version             print the version and exit
        """;

    /// <summary>
    /// Matched by exact case, so "Play" is an unknown command. CommandWord reads the same table
    /// backwards for error messages, so a new command needs its entry here to be both accepted and
    /// named.
    /// </summary>
    private static readonly Dictionary<string, LaunchCommand> Commands = new(StringComparer.Ordinal)
    {
        ["play"] = LaunchCommand.Play,
        ["simulate"] = LaunchCommand.Simulate,
        ["stats"] = LaunchCommand.Stats,
    };

    /// <summary>Parses the arguments; never throws on bad input.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // The options start with the record's defaults, Play among them, so "--seed 7" without a
        // command word is parsed as a play launch.
        var options = new LaunchOptions();
        // Holds names without their values, so "--frames=60 --frames 90" counts as a repeat
        // although the two are spelled differently.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        // Only the first argument can be a command. This fixes options.Command before any flag is
        // read, which the OnlyFor test in the loop relies on; a bare word further on is refused as
        // an unexpected argument.
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            if (!Commands.TryGetValue(args[0], out var command)) return Fail($"unknown command '{args[0]}'");
            options = options with { Command = command };
            i = 1;
        }

        for (; i < args.Count; i++)
        {
            string arg = args[i];
            // Help wins over whatever follows it, but not over an error before it: "--bad --help"
            // fails on "--bad". It is matched as a whole argument, so "--help=x" falls through and
            // ends as an unknown option.
            if (arg is "--help" or "-h") return new ParseResult(null, true, null);
            // Refuses bare words, single-dash arguments and a lone "--". Every argument past this
            // point begins with two dashes and has something after them.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument '{arg}'");

            string name = arg;
            string? inline = null;
            // Splits at the first '=' only, so a value may contain more of them: "--data-dir=a=b"
            // gives the name "--data-dir" and the value "a=b".
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // Runs before the name is known to be valid, so a repeated flag is reported as a
            // repeat even when its second use also lacks a value.
            if (!seen.Add(name)) return Fail($"{name} given more than once");
            if (OnlyFor(name) is { } only && only != options.Command)
            {
                // When the flag belongs to play, the message names the command that was given;
                // otherwise it names the command the flag belongs to. For example, "stats --demo"
                // says that --demo does not apply to stats, while "--runs 5" says that --runs
                // applies only to simulate.
                return Fail(only == LaunchCommand.Play
                    ? $"{name} does not apply to {CommandWord(options.Command)}"
                    : $"{name} applies only to {CommandWord(only)}");
            }

            if (name is "--autoplay" or "--demo" or "--dev")
            {
                // Tests for null, not for empty, so "--demo=" is refused as well.
                if (inline is not null) return Fail(name + " takes no value");
                options = name switch
                {
                    "--demo" => options with { Demo = true },
                    "--dev" => options with { Developer = true },
                    _ => options with { AutoPlay = true },
                };
                // Skips the value handling below, so the argument after a switch is read as a flag
                // of its own.
                continue;
            }
            if (!IsValueFlag(name)) return Fail($"unknown option '{name}'");

            string? value = inline;
            if (value is null)
            {
                // A following argument that begins with "--" is taken as the next flag, so
                // "--frames --autoplay" reports a missing value instead of swallowing --autoplay.
                // A single dash passes, which lets "--seed -5" work. A value that itself begins
                // with "--" has to be written after '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{name} needs a value");
                // Moves the loop index onto the value, so the next pass starts after it and does
                // not read it as a flag.
                value = args[++i];
            }
            // Catches both "--data-dir=" and an empty argument after the flag, so Apply gets at
            // least one character.
            if (value.Length == 0) return Fail($"{name} needs a value");

            string? error = Apply(name, value, ref options);
            if (error is not null) return Fail(error);
        }

        // The checks on pairs wait until all flags are read because flags may come in any order:
        // "--screenshot a.png --frames 60" is as good as the reverse. Null means the flag was not
        // given, which is why these options are nullable.
        if (options.ScreenshotPath is not null && options.Frames is null) return Fail("--screenshot needs --frames N");
        if (options.FrameLogPath is not null && options.Frames is null) return Fail("--frame-log needs --frames N");
        if (options.Height is not null && !options.AutoPlay) return Fail("--height needs --autoplay");
        if (options.LostLanding is not null && !options.AutoPlay) return Fail("--lose needs --autoplay");
        if (options.Players is not null && options.FallsPath is not null) return Fail("--falls is for one player: leave out --players");
        if (options.Workers is not null && options.Players is null) return Fail("--workers needs --players");
        if (options.Players is not null && options.DataDir is not null) return Fail("--data-dir is for one player: leave out --players");
        if (options.BenchFrames is not null && options.Frames is not null) return Fail("--bench-frames cannot be combined with --frames");
        return new ParseResult(options, false, null);
    }

    /// <summary>
    /// The one command an option means something to, or null when it applies to every command (and for names that
    /// are no option). An option given to another command is refused rather than ignored.
    /// </summary>
    private static LaunchCommand? OnlyFor(string name) => name switch
    {
        "--runs" or "--skill" or "--falls" or "--players" or "--workers" => LaunchCommand.Simulate,
        "--autoplay" or "--demo" or "--level" or "--height" or "--lose" or "--size" or "--frames" or "--screenshot" or "--frame-log" or "--bench-frames" => LaunchCommand.Play,
        _ => null,
    };

    /// <summary>
    /// Looks the word up by value, so messages show what the user would type; the enum's own name
    /// is the fallback for a command without an entry.
    /// </summary>
    private static string CommandWord(LaunchCommand command)
    {
        foreach (var (word, value) in Commands)
            if (value == command) return word;
        return command.ToString();
    }

    /// <summary>
    /// Must list the same names as the cases in Apply. A name missing here is refused as unknown
    /// before Apply is called, and one listed here without a case there ends in Apply's final
    /// return.
    /// </summary>
    private static bool IsValueFlag(string name) =>
        name is "--data-dir" or "--seed" or "--size" or "--quality" or "--screenshot" or "--frame-log" or "--frames" or "--bench-frames" or "--level" or "--meta-data" or "--height" or "--runs" or "--skill" or "--falls" or "--players" or "--workers" or "--lose";

    /// <summary>
    /// Returns null on success or the message to show. The record is not modified in place: each
    /// success puts a changed copy into the caller's variable, and a refused value leaves it as it
    /// was.
    /// </summary>
    private static string? Apply(string name, string value, ref LaunchOptions options)
    {
        switch (name)
        {
            case "--data-dir":
                options = options with { DataDir = value };
                return null;
            case "--screenshot":
                options = options with { ScreenshotPath = value };
                return null;
            case "--frame-log":
                options = options with { FrameLogPath = value };
                return null;
            case "--falls":
                options = options with { FallsPath = value };
                return null;
            case "--meta-data":
                options = options with { MetaDataPath = value };
                return null;
            case "--runs":
                // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail. A number
                // too large for an int fails to parse and gets the same message as one out of
                // range, such as 0 or 100001. The other whole-number flags with a range follow
                // this pattern.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int runs) || runs < 1 || runs > MaxRuns)
                    return $"--runs needs a whole number from 1 to {MaxRuns}, not '{value}'";
                options = options with { Runs = runs };
                return null;
            case "--skill":
                // The words are compared exactly, so "Good" is refused. The text is stored as
                // given, which makes this list the guard on what Skill can hold after a parse.
                if (value is not ("perfect" or "good" or "early" or "mixed" or "human"))
                    return $"--skill needs perfect, good, early, mixed or human, not '{value}'";
                options = options with { Skill = value };
                return null;
            case "--lose":
                // The landing is stored as a number, and 0 is a real choice ("thrown"), so an
                // unknown word has to be null and the test below must not compare with zero.
                int? roll = value switch { "thrown" => 0, "torn" => 60, "floor" => 80, _ => null };
                if (roll is null) return $"--lose needs thrown, torn or floor, not '{value}'";
                options = options with { LostLanding = roll };
                return null;
            case "--players":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int players) || players < 1 || players > MaxPlayers)
                    return $"--players needs a whole number from 1 to {MaxPlayers}, not '{value}'";
                options = options with { Players = players };
                return null;
            case "--workers":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int workers) || workers < 1 || workers > MaxWorkers)
                    return $"--workers needs a whole number from 1 to {MaxWorkers}, not '{value}'";
                options = options with { Workers = workers };
                return null;
            // Takes digits with an optional '.', whatever the machine's regional settings: "12.5"
            // passes, while "12,5", "-3" and "1e3" do not.
            case "--height":
                // The range test alone would let "NaN" through: it compares false with everything.
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double height)
                    || !double.IsFinite(height) || height < 1 || height > MaxHeight)
                    return $"--height needs a number of metres from 1 to {MaxHeight:0}, not '{value}'";
                options = options with { Height = height };
                return null;
            case "--level":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > MaxLevel)
                    return $"--level needs a whole number from 1 to {MaxLevel}, not '{value}'";
                options = options with { Level = level };
                return null;
            case "--seed":
                // The only number that may carry a sign. The whole int range is accepted, and
                // 2147483648, one past its top, is refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return $"--seed needs an integer, not '{value}'";
                options = options with { Seed = seed };
                return null;
            case "--frames":
            case "--bench-frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MaxFrames)
                    return $"{name} needs a whole number from 1 to {MaxFrames}, not '{value}'";
                // Both flags share the parse and the limit, so the name decides which option is
                // set.
                options = name == "--frames" ? options with { Frames = frames } : options with { BenchFrames = frames };
                return null;
            case "--size":
                return ParseSize(value, ref options);
            case "--quality":
                if (value is not ("auto" or "high" or "low")) return $"--quality needs auto, high or low, not '{value}'";
                options = options with { Quality = value == "high" ? Rendering.RenderQuality.High : value == "low" ? Rendering.RenderQuality.Low : Rendering.RenderQuality.Auto };
                return null;
        }
        return $"unknown option '{name}'";
    }

    private static string? ParseSize(string value, ref LaunchOptions options)
    {
        // Uses the first 'x' of either case: "1280x720" splits at index 4 into 1280 and 720. In
        // "1x2x3" the second part is "2x3", which is not a number, so it is refused.
        int x = value.IndexOfAny(['x', 'X']);
        // The position test comes first because IndexOfAny gives -1 when there is no separator,
        // and AsSpan would throw on that length.
        if (x <= 0 || x == value.Length - 1
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return $"--size needs WIDTHxHEIGHT in pixels, not '{value}'";
        // Both limits are themselves allowed, so "200x8192" passes and "199x300" does not. A
        // well-formed size out of range gets its own message, apart from the one for a malformed
        // size.
        if (w < MinWindowSide || w > MaxWindowSide || h < MinWindowSide || h > MaxWindowSide)
            return $"--size {value} is out of range ({MinWindowSide} to {MaxWindowSide} pixels each side)";
        options = options with { Size = (w, h) };
        return null;
    }

    /// <summary>
    /// A failure carries a reason and no options, help carries only its flag, and success carries
    /// only options, so a caller can tell the three results apart.
    /// </summary>
    private static ParseResult Fail(string reason) => new(null, false, reason);
}
