/*
 * Turns the argument list into one immutable options object or a single error message. TryParse
 * walks the list once, with TryValue fetching the value after a flag and TryParseSize reading
 * window sizes. Rules that involve two flags are checked after the walk, so the order of the flags
 * does not matter. The first problem found ends the parse, and options stay null on every failure.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace GameApp;

/// <summary>The command line of the game, parsed once at start. Immutable.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Kept by hand beside the switch in TryParse; a new flag needs an entry in both.
    /// </summary>
    public const string Usage =
        "usage: Game.App [--headless] [--frames N] [--screenshot FILE.png] [--size WxH] [--data-dir DIR] [--level N [--booster NAME]] [--autoplay]\n" +
        "  --headless         run without a window, sound or input (as fast as possible)\n" +
        "  --frames N         stop after N frames\n" +
        "  --screenshot FILE  save the last frame as a PNG (needs a window)\n" +
        "  --size WxH         open the window at W x H pixels (540x960 when not given)\n" +
        "  --data-dir DIR     keep saves, preferences and the log in DIR\n" +
        "  --level N          play match-3 level N on a plain board (a development host)\n" +
        "  --booster NAME     with --level: start that booster or helper boost once the board waits for a move\n" +
        "  --autoplay         play by itself: advance lines, pick the first choice, press a waiting window's button, swap hints";

    /// <summary>
    /// Private, so instances come only from TryParse and have passed its checks.
    /// </summary>
    private AppOptions()
    {
    }

    /// <summary>
    /// Excludes Screenshot and Size, which both need a window.
    /// </summary>
    public bool Headless { get; private init; }

    /// <summary>Frames to run; 0 runs until the window is closed.</summary>
    public int Frames { get; private init; }

    /// <summary>
    /// The path as typed; null when no screenshot was asked for. Parsing does not check that it can
    /// be written.
    /// </summary>
    public string? Screenshot { get; private init; }

    /// <summary>
    /// The folder as typed, not checked here; null when the flag is absent.
    /// </summary>
    public string? DataDir { get; private init; }

    /// <summary>The window's size in pixels; null opens the default portrait window.</summary>
    public (int Width, int Height)? Size { get; private init; }

    /// <summary>The match-3 level to open on a plain board instead of the game; null runs the game.</summary>
    public int? Level { get; private init; }

    /// <summary>The booster or helper boost to start on the plain board; null starts none.</summary>
    public string? Booster { get; private init; }

    /// <summary>The game plays itself, logging each decision.</summary>
    public bool Autoplay { get; private init; }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says which argument is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out AppOptions? options, [NotNullWhen(false)] out string? error)
    {
        options = null;
        var headless = false;
        // Stays 0 when the flag is absent. "--frames 0" is refused below, so 0 can only mean that
        // no limit was given.
        var frames = 0;
        string? screenshot = null;
        string? dataDir = null;
        (int Width, int Height)? size = null;
        int? level = null;
        string? booster = null;
        var autoplay = false;
        // TryValue moves i onto the value it takes, so the loop's own step then lands on the next
        // flag. A repeated flag overwrites the earlier one: "--frames 10 --frames 20" runs 20.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    continue;
                case "--autoplay":
                    autoplay = true;
                    continue;
                case "--frames":
                    if (!TryValue(args, ref i, out var count, out error))
                        return false;
                    // NumberStyles.None accepts digits only, so a sign, a space or a separator
                    // fails, as does a number too large for an int. "-5" gets past TryValue,
                    // having a single dash, and is refused here.
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    {
                        error = $"--frames needs a whole number above 0, got '{count}'.";
                        return false;
                    }
                    continue;
                case "--screenshot":
                    if (!TryValue(args, ref i, out screenshot, out error))
                        return false;
                    continue;
                case "--size":
                    if (!TryValue(args, ref i, out var text, out error))
                        return false;
                    if (!TryParseSize(text, out var parsed))
                    {
                        error = $"--size needs a width and height like 1280x720 (each 64 to 8192), got '{text}'.";
                        return false;
                    }
                    size = parsed;
                    continue;
                case "--data-dir":
                    if (!TryValue(args, ref i, out dataDir, out error))
                        return false;
                    continue;
                case "--level":
                    if (!TryValue(args, ref i, out var number, out error))
                        return false;
                    // Parsed into its own variable because level is nullable, and null must keep
                    // meaning that the flag was absent.
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = $"--level needs a level number above 0, got '{number}'.";
                        return false;
                    }
                    level = n;
                    continue;
                case "--booster":
                    // The name is taken as it stands; whether such a booster exists is not decided
                    // here.
                    if (!TryValue(args, ref i, out booster, out error))
                        return false;
                    continue;
                default:
                    // Stray values land here too: in "--headless 5" the 5 is read as an argument
                    // of its own.
                    error = $"unknown argument '{arg}'.";
                    return false;
            }
        }
        if (headless && screenshot != null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless.";
            return false;
        }
        if (headless && size != null)
        {
            error = "--size needs a window; it cannot be used with --headless.";
            return false;
        }
        // Checked after the loop, so "--booster NAME --level 3" is as valid as the other order.
        if (booster != null && level == null)
        {
            error = "--booster needs --level N; boosters start on the plain board.";
            return false;
        }
        options = new AppOptions { Headless = headless, Frames = frames, Screenshot = screenshot, DataDir = dataDir, Size = size, Level = level, Booster = booster, Autoplay = autoplay };
        error = null;
        return true;
    }

    /// <summary>
    /// Splits at the first x, in either case: "1280x720" has it at index 4, giving 1280 and 720. A
    /// second x stays in the height's text and fails as a number.
    /// </summary>
    private static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // Covers both a missing x (-1) and an empty width, as in "x720". An empty height, as in
        // "1280x", fails in the number parse below.
        if (x <= 0)
            return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            return false;
        // Both limits are inclusive, so 64x8192 passes and 63x100 does not.
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
            return false;
        size = (width, height);
        return true;
    }

    /// <summary>
    /// The limits are also written out in the --size error message; change them together.
    /// </summary>
    private const int MinSide = 64;
    private const int MaxSide = 8192;

    /// <summary>
    /// Takes the argument after the flag at i and advances i onto it; on failure i stays on the
    /// flag.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, [NotNullWhen(true)] out string? value, [NotNullWhen(false)] out string? error)
    {
        var flag = args[i];
        // A following "--" word counts as the next flag, so "--data-dir --headless" reports a
        // missing value instead of naming a folder "--headless". An empty argument is refused as
        // well, which keeps paths and names from being empty.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            error = $"{flag} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
