using System.Globalization;
using System.Numerics;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Testing;

/// <summary>Where a scripted pointer goes: a canvas point (top-left origin, y down) or the centre of an object.</summary>
public abstract record ScriptPoint
{
    public sealed record CanvasPoint(Vector2 Position) : ScriptPoint;
    /// <summary>
    /// The path is kept as text; if no active object is there when the step begins, the player logs
    /// Line and skips the step.
    /// </summary>
    public sealed record ObjectCenter(string Path) : ScriptPoint;
}

/// <summary>One line of an input script, run at a frame (the first frame of a run is frame 1).</summary>
public abstract record ScriptStep(int Frame, int Line)
{
    public sealed record Tap(int Frame, int Line, ScriptPoint At) : ScriptStep(Frame, Line);
    public sealed record Drag(int Frame, int Line, ScriptPoint From, ScriptPoint To, int Frames) : ScriptStep(Frame, Line);
    public sealed record Type(int Frame, int Line, string Text) : ScriptStep(Frame, Line);
    public sealed record Key(int Frame, int Line, KeyPress Pressed) : ScriptStep(Frame, Line);
    public sealed record Wheel(int Frame, int Line, ScriptPoint At, float Steps) : ScriptStep(Frame, Line);
    public sealed record Hover(int Frame, int Line, ScriptPoint At) : ScriptStep(Frame, Line);
    /// <summary>A file dropped on the window, as a file manager drops one.</summary>
    public sealed record Drop(int Frame, int Line, string File) : ScriptStep(Frame, Line);
    public sealed record Screenshot(int Frame, int Line, string File) : ScriptStep(Frame, Line);
    public sealed record Quit(int Frame, int Line) : ScriptStep(Frame, Line);
}

/// <summary>
/// A small input script: one step a line, "FRAME ACTION ARGUMENTS", for example
/// <code>
/// # comment
/// 10 tap 540,960
/// 12 tap "Canvas/Menu/Play Button"
/// 20 drag 540,1500 540,400 30
/// 60 type Hello
/// 61 key Enter
/// 61 key Ctrl+Shift+Z
/// 62 wheel 540,900 -3
/// 63 hover 540,900
/// 64 drop /home/me/Pictures/Quilla_20270103_101500.png
/// 90 screenshot out/after.png
/// 91 quit
/// </code>
/// Points are canvas units of the screen's canvas (1080 x 1920 in portrait, 1920 x 1080 in landscape,
/// grown to the window's shape), measured from its top-left corner with y growing downwards, or a hierarchy path whose object's centre is used. A line that cannot be
/// read is reported with its number and skipped.
/// </summary>
public sealed class InputScript
{
    private InputScript(List<ScriptStep> steps) => Steps = steps;

    /// <summary>
    /// Ascending by frame, then by script line. The player walks this list with one forward index
    /// and relies on that order.
    /// </summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The last frame at which the script still does something (the release of a drag included).</summary>
    public int LastFrame => Steps.Count == 0 ? 0 : Steps.Max(s => s switch
    {
        ScriptStep.Tap => s.Frame + 1,
        ScriptStep.Drag d => d.Frame + d.Frames + 1,
        _ => s.Frame,
    });

    public static InputScript? Load(string file)
    {
        try
        {
            return Parse(File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Input script {file} could not be read: {e.Message}");
            return null;
        }
    }

    public static InputScript Parse(string text, string source = "input script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Numbers count blank and comment lines too, so they match what a text editor shows.
            if (TryParseLine(line, i + 1, out var step, out var problem)) steps.Add(step);
            else Log.Error($"{source} line {i + 1} skipped: {problem} (\"{line}\")");
        }
        // List.Sort is not stable, so the line number breaks ties and steps of one frame keep
        // their written order.
        steps.Sort((a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return new InputScript(steps);
    }

    private static bool TryParseLine(string line, int number, out ScriptStep step, out string problem)
    {
        step = null!;
        var words = Tokenize(line);
        if (words.Count < 2 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            problem = "a step starts with a frame number (1 or more) and an action";
            return false;
        }
        var action = words[1].ToLowerInvariant();
        var args = words.Skip(2).ToList();
        problem = "";
        switch (action)
        {
            case "tap" when args.Count == 1 && TryPoint(args[0], out var at):
                step = new ScriptStep.Tap(frame, number, at);
                return true;
            case "drag" when args.Count == 3 && TryPoint(args[0], out var from) && TryPoint(args[1], out var to)
                             && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1:
                step = new ScriptStep.Drag(frame, number, from, to, frames);
                return true;
            case "type":
                var typed = RestAfter(line, 2);
                if (typed.Length >= 2 && typed[0] == '"' && typed[^1] == '"') typed = typed[1..^1];
                if (typed.Length == 0) break;
                step = new ScriptStep.Type(frame, number, typed);
                return true;
            case "key" when args.Count == 1 && KeyPress.TryParse(args[0], out var key):
                step = new ScriptStep.Key(frame, number, key);
                return true;
            case "wheel" when args.Count == 2 && TryPoint(args[0], out var wheelAt)
                              && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var wheelSteps):
                step = new ScriptStep.Wheel(frame, number, wheelAt, wheelSteps);
                return true;
            case "hover" when args.Count == 1 && TryPoint(args[0], out var hoverAt):
                step = new ScriptStep.Hover(frame, number, hoverAt);
                return true;
            case "drop":
                var dropped = RestAfter(line, 2);
                if (dropped.Length >= 2 && dropped[0] == '"' && dropped[^1] == '"') dropped = dropped[1..^1];
                if (dropped.Length == 0) break;
                step = new ScriptStep.Drop(frame, number, dropped);
                return true;
            case "screenshot" when args.Count == 1:
                step = new ScriptStep.Screenshot(frame, number, args[0]);
                return true;
            case "quit" when args.Count == 0:
                step = new ScriptStep.Quit(frame, number);
                return true;
        }
        problem = action switch
        {
            "tap" => "tap takes one point: X,Y or an object path",
            "drag" => "drag takes two points and a number of frames",
            "type" => "type takes the text to type",
            "key" => $"key takes one of {string.Join(", ", Enum.GetNames<InputKey>())}, optionally after Ctrl+, Shift+ or Alt+",
            "wheel" => "wheel takes a point and a number of steps",
            "hover" => "hover takes one point: X,Y or an object path",
            "drop" => "drop takes the path of the file dropped",
            "screenshot" => "screenshot takes one file name",
            "quit" => "quit takes nothing",
            _ => $"unknown action \"{words[1]}\"",
        };
        return false;
    }

    /// <summary>
    /// Tells a coordinate pair from an object path by the look of the word, and leaves point null
    /// when it is neither.
    /// </summary>
    private static bool TryPoint(string word, out ScriptPoint point)
    {
        point = null!;
        var comma = word.IndexOf(',');
        // A slash marks a path, so "Canvas/A,B" stays an object, while "A,B" is read as
        // coordinates and refused.
        if (comma > 0 && !word.Contains('/'))
        {
            if (float.TryParse(word[..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(word[(comma + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                && float.IsFinite(x) && float.IsFinite(y))
            {
                point = new ScriptPoint.CanvasPoint(new Vector2(x, y));
                return true;
            }
            return false;
        }
        // A word like "540" or "-3" is more likely a broken point than a name, so it is reported
        // while parsing. A path therefore cannot begin with a digit or a minus sign.
        if (word.Length == 0 || char.IsDigit(word[0]) || word[0] == '-') return false;
        point = new ScriptPoint.ObjectCenter(word);
        return true;
    }

    // Words split at spaces; a word in double quotes may hold spaces.
    private static List<string> Tokenize(string line)
    {
        var words = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length) break;
            if (line[i] == '"')
            {
                var close = line.IndexOf('"', i + 1);
                // A quote left open runs to the end of the line.
                if (close < 0) close = line.Length;
                words.Add(line[(i + 1)..close]);
                // Steps over the closing quote; after an open one this passes the end, which stops
                // the loop.
                i = close + 1;
            }
            else
            {
                // A quote inside an unquoted word is an ordinary character; only one at the start
                // of a word opens a quoted word.
                var start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                words.Add(line[start..i]);
            }
        }
        return words;
    }

    // The text of a line after its first <paramref name="words"/> words, as written.
    private static string RestAfter(string line, int words)
    {
        // Ends on the whitespace right after the last skipped word. Words are split at whitespace
        // only here, without regard to quotes.
        var i = 0;
        for (var w = 0; w < words; w++)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
        }
        // Drops exactly one separator, so a second space after "type" becomes part of the text:
        // two spaces before "Hi" give " Hi".
        return i < line.Length ? line[(i + 1)..] : "";
    }
}
