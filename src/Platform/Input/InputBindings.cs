namespace PaintPaws.Platform.Input;

/// <summary>
/// Names for what the player does, bound to what a desktop player expects: WASD and the arrows to move,
/// the mouse to look, left button to fire, right button to zoom, space to jump, Escape to go back; and the
/// same on a pad.
/// </summary>
public sealed class InputBindings
{
    public readonly Dictionary<string, ButtonBinding> Buttons = new(StringComparer.Ordinal)
    {
        ["Jump"] = new([KeyCode.Space], [], [GamepadButton.South]),
        ["Fire1"] = new([KeyCode.LeftControl], [MouseButton.Left], [GamepadButton.RightTrigger, GamepadButton.RightShoulder]),
        ["Fire2"] = new([], [MouseButton.Right], [GamepadButton.LeftTrigger, GamepadButton.LeftShoulder]),
        ["Cancel"] = new([KeyCode.Escape], [], [GamepadButton.East, GamepadButton.Start]),
        ["Submit"] = new([KeyCode.Return], [], [GamepadButton.South]),
        ["SwitchWeapon"] = new([KeyCode.V], [], [GamepadButton.North]),
        // In play the cross is free: the menus use it only while the pointer is free.
        ["Map"] = new([KeyCode.M], [], [GamepadButton.DpadDown]),
        ["Scores"] = new([KeyCode.Tab], [], [GamepadButton.Select]),
    };

    public readonly Dictionary<string, AxisBinding> Axes = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = new([KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow], GamepadAxis.LeftX),
        ["Vertical"] = new([KeyCode.S, KeyCode.DownArrow], [KeyCode.W, KeyCode.UpArrow], GamepadAxis.LeftY, InvertPad: true),
    };

    /// <summary>Mouse look: "Mouse X" and "Mouse Y" are the mouse's raw motion in pixels times this.</summary>
    public float MouseSensitivity = 0.1f;

    /// <summary>Pad look: the right stick's deflection times this per second adds to "Mouse X" and "Mouse Y" (at full
    /// deflection as much as 300 pixels of mouse a second).</summary>
    public float PadLookSpeed = 30f;

    /// <summary>Stick deflection below this counts as none.</summary>
    public float DeadZone = 0.15f;

    /// <summary>What a player may bind again: the buttons, and each half of the two move axes ("Vertical+" is
    /// forward).</summary>
    public static readonly IReadOnlyList<string> Rebindable =
        ["Vertical+", "Vertical-", "Horizontal-", "Horizontal+", "Jump", "Fire1", "Fire2", "SwitchWeapon", "Scores", "Cancel"];

    /// <summary>The first key or mouse button of an action (a button's mouse buttons come before its keys).</summary>
    public InputChoice? Primary(string action) => Choices(action).FirstOrDefault();

    /// <summary>Puts <paramref name="choice"/> in place of the action's first key or mouse button; the move axes take
    /// keys only. False when the action or the choice does not fit.</summary>
    public bool Rebind(string action, InputChoice choice)
    {
        if (!Rebindable.Contains(action)) return false;
        var choices = Choices(action);
        if (choices.Count == 0) choices.Add(choice);
        else choices[0] = choice;
        choices = choices.Distinct().ToList();
        KeyCode[] keys = [.. choices.Where(c => c.Key is not null).Select(c => c.Key!.Value)];
        if (AxisHalf(action) is { } half)
        {
            if (choice.Key is null) return false;
            var axis = Axes[half.axis];
            Axes[half.axis] = half.positive ? axis with { Positive = keys } : axis with { Negative = keys };
            return true;
        }
        Buttons[action] =
            Buttons[action] with { Keys = keys, Mouse = [.. choices.Where(c => c.Mouse is not null).Select(c => c.Mouse!.Value)] };
        return true;
    }

    /// <summary>Back to the bindings a new game starts with.</summary>
    public void Reset()
    {
        var fresh = new InputBindings();
        foreach (var (name, binding) in fresh.Buttons) Buttons[name] = binding;
        foreach (var (name, axis) in fresh.Axes) Axes[name] = axis;
    }

    /// <summary>Every rebindable action's first choice, "Jump=Key:Space;Fire1=Mouse:Left;...", for the preferences.</summary>
    public string Describe() => string.Join(";", Rebindable.Select(a => $"{a}={Primary(a)}").Where(e => !e.EndsWith('=')));

    /// <summary>Applies what <see cref="Describe"/> wrote over the defaults; entries that make no sense are skipped.</summary>
    public void Apply(string described)
    {
        Reset();
        foreach (var entry in described.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=', 2);
            if (parts.Length == 2 && InputChoice.Parse(parts[1]) is { } choice) Rebind(parts[0], choice);
        }
    }

    private List<InputChoice> Choices(string action)
    {
        if (AxisHalf(action) is { } half && Axes.TryGetValue(half.axis, out var axis))
            return [.. (half.positive ? axis.Positive : axis.Negative).Select(InputChoice.Of)];
        if (!Buttons.TryGetValue(action, out var button)) return [];
        return [.. button.Mouse.Select(InputChoice.Of), .. button.Keys.Select(InputChoice.Of)];
    }

    private static (string axis, bool positive)? AxisHalf(string action) =>
        action.Length > 1 && action[^1] is '+' or '-' ? (action[..^1], action[^1] == '+') : null;
}
