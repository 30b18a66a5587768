using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The player's key and mouse-button choices in the stored preferences, over the world's bindings.</summary>
public static class KeyBindingPrefs
{
    public const string Key = "KeyBindings";

    /// <summary>The current world's bindings: the defaults with the stored choices on top.</summary>
    public static void ApplyStored()
    {
        if (World.Current.GetSystem<InputSystem>() is { } input) input.Bindings.Apply(PlayerPrefs.GetString(Key, ""));
    }

    public static void Store()
    {
        if (World.Current.GetSystem<InputSystem>() is { } input) PlayerPrefs.SetString(Key, input.Bindings.Describe());
    }
}
