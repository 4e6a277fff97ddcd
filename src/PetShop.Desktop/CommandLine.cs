/*
 * Turns the argument list into an options object, or into null with a one-line reason. Parse walks
 * the arguments once from left to right, and TakeValue reads the value of an option that needs one
 * and moves the index onto it. Rules about two options together are checked after the walk, so
 * their order on the line does not matter. The first error ends the parse, and no path is opened
 * or checked for existence here.
 */
using System.Globalization;

namespace PetShop.Desktop;

public static class CommandLine
{
    /// <summary>
    /// Help includes this text, so a new option needs an entry here, a line in Help's list and a
    /// case in Parse.
    /// </summary>
    public const string Usage =
        "usage: PetShop [--data-dir DIR] [--headless] [--seconds S] [--screenshot FILE] [--size WxH] [--script FILE] [--sandbox] [--frame-report] [--speed-report] [--autoplay [--report FILE]]";

    /// what --help prints: every option and the keys
    public static string Help => $$"""
        Pet Shop: an idle pet shop game.

        {{Usage}}
               PetShop --export FILE | --import FILE [--data-dir DIR]

        Options:
          --data-dir DIR     keep the save, settings, backups and logs in DIR
          --headless         no window: fixed 60 Hz steps as fast as possible
          --seconds S        run S seconds of game time, then quit as if the window closed
          --screenshot FILE  (windowed) write a PNG of the last frame before quitting
          --size WxH         window size, e.g. --size 1280x800
          --script FILE      play a script of steps (see README)
          --sandbox          the money buttons beside the balances add dollars and rubies
          --frame-report     measure the drawing of a late-game shop
          --speed-report     measure how fast the game steps headless
          --autoplay         let the game play itself; --report FILE writes its balance report
          --export FILE      write the current save to FILE, then exit
          --import FILE      check FILE like any save and make it the current one (the old one is backed up), then exit
          --help, -h         print this and exit

        Keys:
          mouse drag, arrow keys or WASD   pan the shop
          wheel, + and -                   zoom
          Esc                              close the top popup
          F11                              full screen on and off
        """;

    /// returns the options, or null with a one-line reason
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Each option replaces this object with a changed copy, so when an option is repeated the
        // last one wins.
        var options = new CommandLineOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    // The walk goes on after this, so --help followed by an unknown option is
                    // still an error.
                    options = options with { Help = true };
                    break;
                case "--export":
                    // The index goes by reference: TakeValue leaves it on the value, and the
                    // loop's own step then moves to the next option.
                    if (!TakeValue(args, ref i, arg, out var export, out error))
                        return null;
                    options = options with { ExportPath = export };
                    break;
                case "--import":
                    if (!TakeValue(args, ref i, arg, out var import, out error))
                        return null;
                    options = options with { ImportPath = import };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--sandbox":
                    options = options with { Sandbox = true };
                    break;
                case "--frame-report":
                    options = options with { FrameReport = true };
                    break;
                case "--speed-report":
                    options = options with { SpeedReport = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--report":
                    if (!TakeValue(args, ref i, arg, out var report, out error))
                        return null;
                    options = options with { ReportPath = report };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error))
                        return null;
                    // TakeValue accepts an empty or blank argument, such as a quoted shell
                    // variable that is unset, so it is refused here.
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder, not an empty name";
                        return null;
                    }
                    options = options with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var shot, out error))
                        return null;
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, arg, out var script, out error))
                        return null;
                    options = options with { ScriptPath = script };
                    break;
                case "--seconds":
                    if (!TakeValue(args, ref i, arg, out var secondsText, out error))
                        return null;
                    // The invariant culture reads 1.5 the same under every locale, and the float
                    // style also takes 1e3 as 1000. NaN and infinity can parse as doubles, so they
                    // are refused separately; 0 is allowed.
                    if (!double.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds < 0)
                    {
                        error = $"--seconds needs a number of seconds of 0 or more, not '{secondsText}'";
                        return null;
                    }
                    options = options with { Seconds = seconds };
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, arg, out var sizeText, out error))
                        return null;
                    // The text cannot be null here, since TakeValue returned true.
                    if (!TryParseSize(sizeText!, out int width, out int height))
                    {
                        error = $"--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not '{sizeText}'";
                        return null;
                    }
                    options = options with { Width = width, Height = height };
                    break;
                default:
                    // Names are matched exactly, so --Headless ends here, and so does a bare word
                    // that no option took as its value.
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        // Each of the two is a task of its own that ends with an exit, so a line asking for both
        // is refused.
        if (options.ExportPath != null && options.ImportPath != null)
        {
            error = "--export and --import go one at a time";
            return null;
        }

        // A headless run has no window, and so no last frame to save.
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; leave out --headless";
            return null;
        }
        // Tested after the walk because --report may stand before --autoplay.
        if (options.ReportPath != null && !options.Autoplay)
        {
            error = "--report needs --autoplay";
            return null;
        }
        if (options.Autoplay && options.ScriptPath != null)
        {
            error = "--autoplay and --script both play the game; choose one";
            return null;
        }
        return options;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string? value, out string? error)
    {
        // A following argument that starts with two dashes counts as the next option, so --export
        // --headless reports a missing value. A single dash passes: --seconds -5 gets through here
        // and is refused by the range check. A file whose name starts with two dashes can be given
        // as ./--name.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{name} needs a value";
            return false;
        }
        // Stepping first reads the argument after the option and leaves the index on it.
        value = args[++i];
        error = null;
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value even when the tests below stop early. After a failure they may
        // hold a number that was read, so they count only when the result is true.
        width = height = 0;
        // 1280x800 and 1280X800 both give two parts; 1x2x3 gives three and fails, and 1280x leaves
        // an empty second part that does not parse.
        var parts = text.Split('x', 'X');
        // Plain digits only: with no number styles allowed, signs and spaces are refused, so
        // +1280x800 fails. The limits themselves are valid, so 320x240 passes and 319x240 does
        // not.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }
}
