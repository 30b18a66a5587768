namespace PaintPaws.Platform.Input;

/// <summary>One key or one mouse button, as a player binds it to an action; stored as "Key:Space" or "Mouse:Left".</summary>
public sealed record InputChoice(KeyCode? Key, MouseButton? Mouse)
{
    public static InputChoice Of(KeyCode key) => new(key, null);

    public static InputChoice Of(MouseButton button) => new(null, button);

    /// <summary>What the player reads: "Space", "Left mouse button".</summary>
    public string Name => Key is { } key ? KeyName(key) : $"{Mouse} mouse button";

    public override string ToString() => Key is { } key ? $"Key:{key}" : $"Mouse:{Mouse}";

    /// <summary>The choice written by <see cref="ToString"/>, or null for anything else.</summary>
    public static InputChoice? Parse(string text)
    {
        var parts = text.Split(':', 2);
        if (parts.Length != 2) return null;
        if (parts[0] == "Key" && Enum.TryParse<KeyCode>(parts[1], out var key) && Enum.IsDefined(key) && key != KeyCode.None)
            return Of(key);
        if (parts[0] == "Mouse" && Enum.TryParse<MouseButton>(parts[1], out var button) && Enum.IsDefined(button)) return Of(button);
        return null;
    }

    private static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.LeftArrow => "Left arrow",
        KeyCode.RightArrow => "Right arrow",
        KeyCode.UpArrow => "Up arrow",
        KeyCode.DownArrow => "Down arrow",
        KeyCode.Return => "Enter",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        _ => key.ToString(),
    };
}
