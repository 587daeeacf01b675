/*
 * Turns the text of a script into a Script of typed steps. Parse walks the lines: Split, with
 * ReadQuoted for quoted words, cuts a line into words, and ParseStep chooses the step by the first
 * word and checks the rest, handing the longer forms to ParseWaitUntil and ParseAssert. Small
 * readers turn single words into numbers, seconds, window sides and keys. They report bad input as
 * a FormatException without a position; Parse adds the script name and line, and the first bad
 * line ends the parse. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmatch.Platform.Input;

namespace Quillmatch.Platform.Scripting;

/// <summary>
/// Reads a script: one step a line, words separated by spaces. A word with spaces, commas or other special
/// characters goes in double quotes, inside which \" is a quote and \\ a backslash. A # outside quotes starts a
/// comment that runs to the end of the line. Every error names its line.
/// </summary>
public static class ScriptParser
{
    public const float DefaultTimeoutSeconds = 10f;

    /// <summary>
    /// Shown only in the message for an unknown step. It is not derived from the switch in
    /// ParseStep, so a new step has to be added in both places.
    /// </summary>
    private const string StepList = "wait, click, press, move, release, drag, key, type, screenshot, dump drawing, assert, resize, reset stats, live input, quit";

    public static Script Parse(string text, string name)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            // Splitting at \n leaves a \r at the end of each line of a file with Windows line
            // ends.
            var source = lines[i].TrimEnd('\r');
            try
            {
                var words = Split(source);
                // Blank and comment-only lines give no words and no step, but they still count in
                // the line numbers.
                if (words.Count > 0)
                {
                    steps.Add(ParseStep(lineNumber, source.Trim(), words));
                }
            }
            catch (FormatException error)
            {
                // Only FormatException is translated, so a helper that throws another type would
                // lose the line. A bad number on the third line of a.txt reads "a.txt:3: 'x' is
                // not a number".
                throw new ScriptException($"{name}:{lineNumber}: {error.Message}");
            }
        }
        return new Script(name, steps);
    }

    /// <summary>
    /// Needs at least one word, which Parse ensures. Step names match by exact case. The text
    /// passed to each step is the trimmed source line, including any trailing comment.
    /// </summary>
    private static ScriptStep ParseStep(int line, string text, List<string> words)
    {
        var args = words.Skip(1).ToList();
        switch (words[0])
        {
            // Must stand before the plain wait, which would try to read "until" as its seconds.
            case "wait" when args.Count > 0 && args[0] == "until":
                return ParseWaitUntil(line, text, args);
            case "wait":
                Expect(args, 1, "wait SECONDS");
                return new WaitStep(line, text, Seconds(args[0]));
            case "click":
                Expect(args, 1, "click PATH");
                return new ClickStep(line, text, args[0]);
            case "press" or "move" or "release":
                Expect(args, 2, $"{words[0]} X Y");
                // The step word doubles as the name of the PointerMotion member, so renaming a
                // member breaks the step at run time, not at compile time.
                var kind = Enum.Parse<PointerMotion>(words[0], ignoreCase: true);
                return new PointerStep(line, text, kind, new Vector2(Number(args[0]), Number(args[1])));
            case "drag":
                if (args.Count != 3 || args[1] != "onto")
                {
                    throw new FormatException("expected: drag PATH onto PATH");
                }
                return new DragStep(line, text, args[0], args[2]);
            case "key":
                Expect(args, 1, "key KEY");
                // A letter or digit key reaches the game as the text it types, as the window's does.
                return args[0] is [var character] && char.IsAsciiLetterOrDigit(character)
                    ? new TypeStep(line, text, args[0])
                    : new KeyStep(line, text, KeyNamed(args[0]));
            case "type":
                Expect(args, 1, "type TEXT");
                return new TypeStep(line, text, args[0]);
            case "screenshot":
                Expect(args, 1, "screenshot FILE");
                return new ScreenshotStep(line, text, args[0]);
            // With other arguments the guard fails and the line ends in the default case, whose
            // list shows the full form.
            case "dump" when args is ["drawing", var file]:
                return new DumpDrawingStep(line, text, file);
            case "assert":
                return ParseAssert(line, text, args);
            case "resize":
                Expect(args, 2, "resize WIDTH HEIGHT");
                return new ResizeStep(line, text, WindowSide(args[0]), WindowSide(args[1]));
            case "reset" when args is ["stats"]:
                return new ResetStatsStep(line, text);
            case "live":
                if (args is not ["input"])
                {
                    throw new FormatException("expected: live input");
                }
                return new LiveInputStep(line, text);
            case "quit":
                Expect(args, 0, "quit");
                return new QuitStep(line, text);
            default:
                throw new FormatException($"unknown step '{words[0]}'; the steps are: {StepList}");
        }
    }

    private static WaitUntilStep ParseWaitUntil(int line, string text, List<string> args)
    {
        const string Usage = "wait until PATH active|inactive [timeout SECONDS]";
        // The count is tested first so that the indexing after it stays in range. args[0] is
        // "until", so three words are "until PATH active" and five add "timeout SECONDS".
        if (args.Count is not (3 or 5) || args[2] is not ("active" or "inactive") || (args.Count == 5 && args[3] != "timeout"))
        {
            throw new FormatException($"expected: {Usage}");
        }
        var timeout = args.Count == 5 ? Seconds(args[4]) : DefaultTimeoutSeconds;
        return new WaitUntilStep(line, text, args[1], args[2] == "active", timeout);
    }

    private static ScriptStep ParseAssert(int line, string text, List<string> args)
    {
        const string Usage = "assert text PATH VALUE, assert active PATH, assert inactive PATH or assert scale PATH VALUE";
        // A list pattern also fixes the number of words, so a missing or surplus word ends in the
        // usage error.
        return args switch
        {
            ["text", var path, var value] => new AssertTextStep(line, text, path, value),
            ["active", var path] => new AssertActiveStep(line, text, path, true),
            ["inactive", var path] => new AssertActiveStep(line, text, path, false),
            ["scale", var path, var value] => new AssertScaleStep(line, text, path, Number(value)),
            _ => throw new FormatException($"expected: {Usage}"),
        };
    }

    /// <summary>
    /// Call this before indexing args: a short list would otherwise throw an
    /// ArgumentOutOfRangeException, which Parse does not catch.
    /// </summary>
    private static void Expect(List<string> args, int count, string usage)
    {
        if (args.Count != count)
        {
            throw new FormatException($"expected: {usage}");
        }
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine, while "0,5" is refused.
    /// The finite test turns away NaN, infinity and values too large for a float, such as 1e39.
    /// </summary>
    private static float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{word}' is not a number");

    private static float Seconds(string word)
    {
        var seconds = Number(word);
        return seconds >= 0 ? seconds : throw new FormatException($"'{word}' is not a number of seconds of at least 0");
    }

    /// <summary>A side of a window in pixels: a whole number from 100 to 10000.</summary>
    private static int WindowSide(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is >= 100 and <= 10000
            ? pixels
            : throw new FormatException($"'{word}' is not a window side in pixels (100 to 10000)");

    /// <summary>A key by its name (case does not matter); Escape is another name of the back key, Shift+Tab of Shift+Tab.</summary>
    private static Key KeyNamed(string word)
    {
        if (word.Equals("Escape", StringComparison.OrdinalIgnoreCase))
        {
            return Key.Back;
        }
        if (word.Equals("Shift+Tab", StringComparison.OrdinalIgnoreCase))
        {
            return Key.ShiftTab;
        }
        // Enum.TryParse also accepts numbers, so "12" could pass as a key by its value; the int
        // test refuses that.
        if (Enum.TryParse<Key>(word, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(word, out _))
        {
            return key;
        }
        throw new FormatException($"unknown key '{word}'; the keys are: a letter or a digit, Escape, Shift+Tab, {string.Join(", ", Enum.GetNames<Key>())}");
    }

    /// <summary>Cuts a line into words: bare words end at a space, quoted words at their closing quote.</summary>
    internal static List<string> Split(string line)
    {
        var words = new List<string>();
        var at = 0;
        while (true)
        {
            while (at < line.Length && char.IsWhiteSpace(line[at]))
            {
                at++;
            }
            // Tested only between words; a # inside quotes is consumed by ReadQuoted and never
            // seen here.
            if (at >= line.Length || line[at] == '#')
            {
                return words;
            }
            if (line[at] == '"')
            {
                at = ReadQuoted(line, at, words);
            }
            else
            {
                var start = at;
                // A # ends a bare word even without a space before it: Cell#2 gives the word Cell
                // and a comment.
                while (at < line.Length && !char.IsWhiteSpace(line[at]) && line[at] != '#')
                {
                    if (line[at] == '"')
                    {
                        throw new FormatException("a quote may only start a word; put the whole word in quotes");
                    }
                    at++;
                }
                words.Add(line[start..at]);
            }
        }
    }

    /// <summary>
    /// Takes the index of the opening quote, adds the unescaped word to the list and returns the
    /// index just past the closing quote. An empty pair of quotes adds an empty word, which is how
    /// a step gets an empty argument.
    /// </summary>
    private static int ReadQuoted(string line, int at, List<string> words)
    {
        var word = new StringBuilder();
        at++;
        while (at < line.Length)
        {
            var c = line[at];
            // A backslash before any other character is kept as it is: "a\"b\c" gives a"b\c.
            if (c == '\\' && at + 1 < line.Length && line[at + 1] is '"' or '\\')
            {
                word.Append(line[at + 1]);
                at += 2;
                continue;
            }
            if (c == '"')
            {
                at++;
                // Refuses "a"b, which would otherwise be read as two words; a comment may follow
                // the quote directly.
                if (at < line.Length && !char.IsWhiteSpace(line[at]) && line[at] != '#')
                {
                    throw new FormatException("a closing quote must end its word");
                }
                words.Add(word.ToString());
                return at;
            }
            word.Append(c);
            at++;
        }
        // Reached when the line runs out, since a quoted word cannot go on in the next line.
        throw new FormatException("a quoted word has no closing quote");
    }
}
