using System.Text.Json;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Platform.Tests.Storage;

/// <summary>Real processes killed in the middle of saving: the file on disk is always one whole save.</summary>
/// <remarks>Each save writes "Coins" = n and a 64 KB "pName" that starts with "n:writer:", so a file mixing two saves
/// or cut short shows.</remarks>
public sealed class PreferenceStoreCrashTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AProcessKilledAtAnyMomentOfASaveLeavesAWholeFile()
    {
        var path = _folder["prefs.json"];
        var random = new Random(17);
        for (var round = 0; round < 5; round++)
        {
            using (var writer = new WriterProcess(path, "w"))
            {
                Thread.Sleep(random.Next(0, 60));
                writer.Kill();
            }

            var warnings = new List<string>();
            var store = PreferenceStore.Open(path, warnings.Add);

            Assert.Empty(warnings);
            var coins = store.GetInt("Coins");
            Assert.True(coins >= 1, $"round {round}: no save survived");
            Assert.StartsWith($"{coins}:w:", store.GetString("pName"));
            Assert.Equal(64 * 1024 + $"{coins}:w:".Length, store.GetString("pName").Length);
        }
        Assert.Empty(Directory.GetFiles(_folder.FolderPath, "*.corrupt-*"));
    }

    [Fact]
    public void TwoCopiesOfTheGameSavingOneFileNeverLeaveItHalfWritten()
    {
        var path = _folder["prefs.json"];
        using var one = new WriterProcess(path, "one");
        using var two = new WriterProcess(path, "two");
        var reads = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        while (clock.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            var (coins, writer, name) = ReadWhole(path);
            Assert.StartsWith($"{coins}:{writer}:", name);
            reads++;
        }
        Assert.True(one.Running && two.Running, $"a save of one copy failed: {one.Errors}{two.Errors}");
        one.Kill();
        two.Kill();

        Assert.True(reads > 100, $"only {reads} reads");
        var store = PreferenceStore.Open(path, warning => Assert.Fail(warning));
        Assert.StartsWith($"{store.GetInt("Coins")}:{store.GetString("Writer")}:", store.GetString("pName"));
    }

    /// <summary>Parses the file as it is on disk; a file cut short or mixed from two saves fails here.</summary>
    static (int Coins, string Writer, string Name) ReadWhole(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = document.RootElement;
        var strings = root.GetProperty("strings");
        return (root.GetProperty("ints").GetProperty("Coins")
            .GetInt32(), strings.GetProperty("Writer").GetString()!, strings.GetProperty("pName").GetString()!);
    }
}
