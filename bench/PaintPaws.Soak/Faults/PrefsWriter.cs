using System.Diagnostics;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Soak.Faults;

/// <summary>Saves the preference file over and over, for tests that kill the process in the middle of a save.</summary>
/// <remarks>Each save writes the coin count and a long name that starts with the same count, so a reader can tell
/// one whole save from a mix of two.</remarks>
internal static class PrefsWriter
{
    private const int MaxSaves = 1_000_000;

    public static int Run(string path, string writer, TimeSpan lifetime)
    {
        var store = PreferenceStore.Open(path, line => Console.Error.WriteLine(line));
        var clock = Stopwatch.StartNew();
        var padding = new string('x', 64 * 1024);
        for (var save = 1; save <= MaxSaves && clock.Elapsed < lifetime; save++)
        {
            store.SetInt("Coins", save);
            store.SetString("Writer", writer);
            store.SetString("pName", $"{save}:{writer}:{padding}");
            if (!store.Save()) return 1;
            if (save == 1) Console.WriteLine("saving");
        }
        return 0;
    }
}
