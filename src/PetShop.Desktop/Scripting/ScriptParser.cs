/*
 * Turns the lines of a script into the ordered steps that ScriptRunner plays. Parse walks the
 * lines and hands the ones that matter to ParseLine, which picks a step by the first word; small
 * helpers check the word count and convert numbers. Nothing is kept between calls. The first bad
 * line throws a ScriptException with its number, so a caller gets the whole script or no steps at
 * all.
 */
using System.Globalization;

namespace PetShop.Desktop.Scripting;

/// reads a play script: one step per line, blank lines and "#" comments skipped
public static class ScriptParser
{
    // how much of a script's own text a message repeats: enough to find the line, never a whole file
    public const int EchoLength = 80;

    /// the text as a message may repeat it, cut to a readable length
    public static string Echo(string text) =>
        text.Length <= EchoLength ? text : string.Concat(text.AsSpan(0, EchoLength), $"... ({text.Length} characters)");

    public static IReadOnlyList<ScriptStep> Parse(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            steps.Add(ParseLine(number, line));
        }

        return steps;
    }

    private static ScriptStep ParseLine(int number, string line)
    {
        // A null separator splits on any run of white space, tabs included. The line was trimmed
        // and is not empty, so words[0] exists.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        // Only the verb ignores case; targets and texts keep theirs. A scroll without a path gets
        // an empty target, which the runner takes as "turn the wheel where the pointer is".
        return verb switch
        {
            "wait" => Exactly(number, words, 2, () => new ScriptStep(number, ScriptVerb.Wait, Numbers: Seconds(number, words[1]))),
            "tap" => Exactly(number, words, 2, () => new ScriptStep(number, ScriptVerb.Tap, words[1])),
            "hold" => Exactly(number, words, 3, () => new ScriptStep(number, ScriptVerb.Hold, words[1], Numbers: Seconds(number, words[2]))),
            "drag" => Exactly(number, words, 6, () => new ScriptStep(number, ScriptVerb.Drag, Numbers:
                [Fraction(number, words[1]), Fraction(number, words[2]), Fraction(number, words[3]), Fraction(number, words[4]), Seconds(number, words[5])])),
            "scroll" => words.Length is 2 or 3
                ? new ScriptStep(number, ScriptVerb.Scroll, words.Length == 3 ? words[2] : "", Numbers: Number(number, words[1]))
                : throw new ScriptException(number, "'scroll' takes a wheel turn and, if it should move there first, a path"),
            "key" => Exactly(number, words, 2, () => new ScriptStep(number, ScriptVerb.Key, words[1])),
            "focus" => Focus(number, words),
            "expect" => Expect(number, line, words),
            "screenshot" => Exactly(number, words, 2, () => new ScriptStep(number, ScriptVerb.Screenshot, words[1])),
            _ => throw new ScriptException(number, $"unknown step '{Echo(words[0])}'"),
        };
    }

    /// <summary>
    /// The count includes the verb: a bare "wait" has 1 word of 2 and is told it takes 1 argument,
    /// not 0. The step comes as a delegate so that words[1] and later are read only after the
    /// length has been checked.
    /// </summary>
    private static ScriptStep Exactly(int number, string[] words, int count, Func<ScriptStep> build) =>
        words.Length == count ? build() : throw new ScriptException(number, $"'{Echo(words[0])}' takes {count - 1} argument(s), not {words.Length - 1}");

    private static ScriptStep Focus(int number, string[] words) =>
        words.Length == 2 && words[1].Equals("lost", StringComparison.OrdinalIgnoreCase) ? new ScriptStep(number, ScriptVerb.FocusLost)
        : words.Length == 2 && words[1].Equals("gained", StringComparison.OrdinalIgnoreCase) ? new ScriptStep(number, ScriptVerb.FocusGained)
        : throw new ScriptException(number, "'focus' is followed by 'lost' or 'gained'");

    // the text is everything after the path, spaces included
    private static ScriptStep Expect(int number, string line, string[] words)
    {
        if (words.Length < 3)
        {
            throw new ScriptException(number, "'expect' takes a path and a text");
        }

        // The search starts behind the verb, because a short path may also occur inside it: in
        // "expect e Hi  there" the path is found at 7, not 0, and the text is "Hi  there" with
        // both spaces.
        int pathStart = line.IndexOf(words[1], words[0].Length, StringComparison.Ordinal);
        string text = line[(pathStart + words[1].Length)..].Trim();
        return new ScriptStep(number, ScriptVerb.Expect, words[1], text);
    }

    /// <summary>
    /// The invariant culture makes "1.5" read alike on every machine. The finite check turns away
    /// NaN and infinity, which TryParse accepts; negative values pass, as a wheel turn may need.
    /// </summary>
    private static float Number(int number, string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new ScriptException(number, $"'{Echo(word)}' is not a number");

    private static float Seconds(int number, string word)
    {
        float value = Number(number, word);
        return value >= 0f ? value : throw new ScriptException(number, $"'{Echo(word)}' is not a duration");
    }

    private static float Fraction(int number, string word)
    {
        float value = Number(number, word);
        return value is >= 0f and <= 1f ? value : throw new ScriptException(number, $"'{Echo(word)}' is not a window fraction (0 to 1)");
    }
}
