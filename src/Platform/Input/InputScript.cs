/*
 * Turns the text of an input script into a time-ordered list of events that can be applied to an
 * input frame. Parse walks the text line by line and hands each command to ParseLine, which
 * appends one to three events to a shared list; the private constructor then sorts that list. One
 * bad line abandons the whole script, so a caller gets either every event or an exception.
 */
using System.Globalization;
using System.Numerics;

namespace PaintPaws.Platform.Input;

/// <summary>
/// Scripted input for end-to-end runs, one event a line, at a time in seconds:
/// <code>
/// 0.5 key down W        1.2 key up W          1.3 press Space     (down, up 0.1 s later)
/// 2.0 mouse 640 360     2.1 mouse down left   2.2 mouse up left   2.3 click left 400 300
/// 2.4 mouse move 30 -5  (raw motion once)     2.5 mouse drift 400 0  (pixels a second until "mouse drift 0 0")
/// 3.0 pad down South    3.1 pad axis LeftX 0.8                    4.0 type hello
/// 5.0 focus lost        5.5 focus back
/// </code>
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Seconds between the down and up events of a press or click: "1.3 press Space" releases at
    /// 1.4.
    /// </summary>
    public const double TapLength = 0.1;

    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>
    /// ScriptedInputSource plays the list by a rising index and stops at the first event still to
    /// come, so the order must hold. A release can fall after events of later lines, hence the
    /// sort; it is stable, so a click's move stays ahead of its button press.
    /// </summary>
    private InputScript(List<InputScriptEvent> events) => this.Events = events.OrderBy(e => e.Time).ThenBy(e => e.Line).ToList();

    /// <summary>Parses a script; a bad line throws <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var events = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trimming also drops the carriage return that splitting on '\n' leaves on Windows
            // text.
            string line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                ParseLine(line, n + 1, events);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new FormatException($"Input script line {n + 1}: '{line}': {e.Message}", e);
            }
        }
        return new InputScript(events);
    }

    private static void ParseLine(string line, int n, List<InputScriptEvent> events)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException("expected a time and a command");
        double t = Number(parts[0]);
        if (t < 0) throw new FormatException("time before 0");
        // Word 0 is the time and word 1 the command, so arguments start at 2. The case guards
        // below call this too, so a bare "mouse" or "pad" reports a missing value.
        string Arg(int i) => i < parts.Length ? parts[i] : throw new FormatException("missing value");
        switch (parts[1].ToLowerInvariant())
        {
            case "key":
                events.Add(new KeyEvent(t, n, Enum<KeyCode>(Arg(3)), UpDown(Arg(2))));
                break;
            case "press":
                var key = Enum<KeyCode>(Arg(2));
                events.Add(new KeyEvent(t, n, key, true));
                events.Add(new KeyEvent(t + TapLength, n, key, false));
                break;
            case "mouse" when Arg(2).Equals("move", StringComparison.OrdinalIgnoreCase):
                events.Add(new MouseMotionEvent(t, n, Pair(Arg(3), Arg(4))));
                break;
            case "mouse" when Arg(2).Equals("drift", StringComparison.OrdinalIgnoreCase):
                events.Add(new MouseDriftEvent(t, n, Pair(Arg(3), Arg(4))));
                break;
            // "mouse 640 360" and "mouse down left" both have four words; only the third tells a
            // position from a button.
            case "mouse" when parts.Length == 4 && !IsUpDown(parts[2]):
                events.Add(new MouseMoveEvent(t, n, new Vector2((float)Number(parts[2]), (float)Number(parts[3]))));
                break;
            case "mouse":
                events.Add(new MouseButtonEvent(t, n, Enum<MouseButton>(Arg(3)), UpDown(Arg(2))));
                break;
            case "click":
                var button = Enum<MouseButton>(Arg(2));
                // Coordinates are optional: "click left" presses wherever the pointer already is.
                if (parts.Length >= 5) events.Add(new MouseMoveEvent(t, n, new Vector2((float)Number(parts[3]), (float)Number(parts[4]))));
                events.Add(new MouseButtonEvent(t, n, button, true));
                events.Add(new MouseButtonEvent(t + TapLength, n, button, false));
                break;
            case "pad" when Arg(2).Equals("axis", StringComparison.OrdinalIgnoreCase):
                float value = (float)Number(Arg(4));
                // Out-of-range values are refused, not clamped.
                if (value is < -1f or > 1f) throw new FormatException("axis value outside -1..1");
                events.Add(new PadAxisEvent(t, n, Enum<GamepadAxis>(Arg(3)), value));
                break;
            case "pad":
                events.Add(new PadButtonEvent(t, n, Enum<GamepadButton>(Arg(3)), UpDown(Arg(2))));
                break;
            case "focus":
                events.Add(new FocusEvent(t, n, Arg(2).ToLowerInvariant() switch
                {
                    "back" => true,
                    "lost" => false,
                    _ => throw new FormatException($"expected lost or back, got '{parts[2]}'"),
                }));
                break;
            case "type":
                // Cuts the text from the line itself, because the split words would lose repeated
                // spaces inside it. In "4.0 type hello" the command starts at 4, so the text is
                // taken from 8 and its leading space trimmed.
                int at = line.IndexOf("type", StringComparison.OrdinalIgnoreCase) + 4;
                events.Add(new TypeEvent(t, n, line[at..].TrimStart()));
                break;
            default:
                throw new FormatException($"unknown command '{parts[1]}'");
        }
    }

    private static Vector2 Pair(string x, string y) => new((float)Number(x), (float)Number(y));

    private static bool IsUpDown(string word)
        => word.Equals("up", StringComparison.OrdinalIgnoreCase) || word.Equals("down", StringComparison.OrdinalIgnoreCase);

    private static bool UpDown(string word) => word.ToLowerInvariant() switch
    {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"expected up or down, got '{word}'"),
    };

    /// <summary>
    /// The invariant culture keeps "0.5" readable on machines that write a decimal comma.
    /// </summary>
    private static double Number(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v
            : throw new FormatException($"'{s}' is not a number");

    /// <summary>
    /// TryParse also accepts bare numbers, so IsDefined rejects those that match no member: for a
    /// mouse button "1" gives Right, "7" throws.
    /// </summary>
    private static T Enum<T>(string s) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(s, ignoreCase: true, out var v) && System.Enum.IsDefined(v) ? v
            : throw new FormatException($"unknown {typeof(T).Name} '{s}'");
}
