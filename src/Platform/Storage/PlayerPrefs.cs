/*
 * Forwards static preference calls to the store held for the current world, looked up afresh on
 * each call, so switching worlds switches preferences. Call Use before the first read or write: a
 * store set later replaces the in-memory one without copying its values.
 */
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Storage;

/// <summary>The stored preferences of the current world. A world without a store of its own uses one in memory.</summary>
public static class PlayerPrefs
{
    private static readonly PerWorld<PreferenceStore?> Slot = new();

    /// <summary>Gives <paramref name="world"/> its store; what is unsaved is saved when the world is disposed.</summary>
    public static void Use(World world, PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Slot.Set(world, store);
        // Runs only after the null check and the slot assignment, so a null store throws before
        // either the slot or the world changes.
        world.AddSystem(new SaveOnQuit(store));
    }

    public static PreferenceStore Store
    {
        get
        {
            var world = World.Current;
            if (Slot.Get(world) is { } existing) return existing;
            var memory = PreferenceStore.InMemory();
            // Kept in the slot so later calls see the same values; no SaveOnQuit is added for this
            // store.
            Slot.Set(world, memory);
            return memory;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();

    /// <summary>
    /// Holds the store passed to Use rather than reading the slot, so disposal doesn't depend on
    /// which world is current.
    /// </summary>
    private sealed class SaveOnQuit(PreferenceStore store) : WorldSystem
    {
        public override void Dispose() => store.SaveIfDirty();
    }
}
