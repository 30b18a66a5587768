/*
 * Exercises PreferenceStore against a real file in a temporary folder: exact round trips,
 * deletions, unreadable content, leftover temp files and failed saves. Most tests change one
 * store, save it, and then call Open again, so that what they read comes from disk and not from
 * memory. All stores a test opens report to the same warning list, which is how a test tells a
 * quiet load from a reported problem. A save goes through a temp file beside the target, and
 * several tests rely on the name of that file.
 */
using PaintPaws.Platform.Storage;

namespace PaintPaws.Platform.Tests.Storage;

public sealed class PreferenceStoreFileTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<string> _warnings = [];
    readonly string _path;

    /// <summary>
    /// The two folders in between do not exist yet, so Save has to create them. Tests that write
    /// the file by hand create them first.
    /// </summary>
    public PreferenceStoreFileTests() => _path = _folder["config/paintpaws/prefs.json"];

    public void Dispose() => _folder.Dispose();

    PreferenceStore Open() => PreferenceStore.Open(_path, _warnings.Add);

    /// <summary>
    /// Includes values that text formats easily lose: negative zero, the smallest and largest
    /// floats, and NaN and the infinities, which JSON numbers cannot express.
    /// </summary>
    public static TheoryData<float> AwkwardFloats => new()
    {
        0.1f, 1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777215f, 1e-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void FloatsComeBackBitForBit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        Assert.True(store.Save());

        // 42 is not among the cases, so a value lost on the way shows up as the default.
        var loaded = Open().GetFloat("f", 42f);

        // Compares bits because -0f and 0f are equal as floats and a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void ValuesKeepTheirKindAndTextThroughTheFile()
    {
        const string Awkward = "Kočička \"Mňau\" \\ 🐾 \n\t<&>'";
        var store = Open();
        // The same number is stored as an int and as a float. If a whole float were read back as
        // an int, the two reads of the volume below would fail.
        store.SetInt("zelt.weapon.fov", 1);
        store.SetFloat("zelt.settings.volume", 1f);
        store.SetInt("Coins", int.MinValue);
        store.SetString("pName", Awkward);
        store.SetString("empty", "");
        store.SetString(Awkward, "unicode key");
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        var loaded = Open();

        Assert.Equal(1, loaded.GetInt("zelt.weapon.fov"));
        // Reading an int as a float gives the default, not a converted 1.
        Assert.Equal(0f, loaded.GetFloat("zelt.weapon.fov"));
        Assert.Equal(1f, loaded.GetFloat("zelt.settings.volume"));
        Assert.Equal(7, loaded.GetInt("zelt.settings.volume", 7));
        Assert.Equal(int.MinValue, loaded.GetInt("Coins"));
        Assert.Equal(Awkward, loaded.GetString("pName"));
        // An empty string is a stored value, so the reader's default must not replace it.
        Assert.True(loaded.HasKey("empty"));
        Assert.Equal("", loaded.GetString("empty", "default"));
        Assert.Equal("unicode key", loaded.GetString(Awkward));
        Assert.False(loaded.IsDirty);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void DeletionsReachTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        store.Save();
        // Each Open reads the file afresh; the store that made the deletion would not prove that
        // it was written.
        Assert.False(Open().HasKey("a"));
        Assert.Equal(2, Open().GetInt("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void OnlyDirtyStoresAreWrittenOnQuit()
    {
        var store = Open();
        // Having nothing to write counts as success, and no file is created for it.
        Assert.True(store.SaveIfDirty());
        Assert.False(File.Exists(_path));

        store.SetString("pName", "Rex");
        Assert.True(store.SaveIfDirty());

        Assert.Equal("Rex", Open().GetString("pName"));
    }

    /// <summary>
    /// The cases cover empty and cut-off text, roots that are not objects, values of the wrong
    /// type, and valid JSON in an unknown layout. Even "{}" is set aside, not taken as an empty
    /// store.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"ints\": { \"Coins\": 10 ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"Coins\": \"ten\" } }")]
    [InlineData("{ \"ints\": { \"Coins\": 1.5 } }")]
    [InlineData("\u0000\u00ff garbage")]
    // Valid JSON in a layout that is not this store's: saving over it would lose whatever it holds.
    [InlineData("{ \"Coins\": 7400, \"SelChar\": 2 }")]
    [InlineData("{ \"ints\": { \"Coins\": 10 }, \"format\": 2 }")]
    [InlineData("{}")]
    public void ACorruptFileIsKeptAsideAndTheStoreStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, content);

        var store = Open();

        Assert.False(store.HasKey("Coins"));
        Assert.Equal(100, store.GetInt("Coins", 100));
        var warning = Assert.Single(_warnings);
        Assert.Contains(_path, warning);
        // The backup lies beside the preferences file, and the warning names both paths so that a
        // user can find the old content.
        var backup = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_path)!, "prefs.json.corrupt-*"));
        Assert.Contains(backup, warning);
        Assert.Equal(content, File.ReadAllText(backup));

        store.SetInt("Coins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, Open().GetInt("Coins"));
        // The new save must replace only the preferences file and leave the backup as it was.
        Assert.Equal(content, File.ReadAllText(backup));
    }

    [Fact]
    public void MissingSectionsAndNullStringsAreTolerated()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // At least one section here is well formed, so the file is accepted. A null section reads
        // as empty and a null string as an absent key, both without a warning.
        File.WriteAllText(_path, "{ \"floats\": { \"v\": 0.5 }, \"strings\": { \"pName\": null }, \"ints\": null }");

        var store = Open();

        Assert.Equal(0.5f, store.GetFloat("v"));
        Assert.False(store.HasKey("pName"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void TempFilesLeftByCrashedSavesNeitherAffectLoadingNorBlockSavingAndOldOnesAreRemoved()
    {
        var store = Open();
        store.SetInt("Coins", 250);
        store.Save();
        // Temp files are named after the target plus a number and ".tmp". Both hold cut-off JSON,
        // so loading either one by mistake would change Coins or raise a warning.
        var stale = _path + ".4242.tmp";
        var recent = _path + ".4343.tmp";
        File.WriteAllText(stale, "{ \"ints\": { \"Coins\": 9");
        // Age decides what is removed: this file is set back an hour, while the other keeps its
        // current time.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(recent, "{ \"ints\": { \"Coins\": 8");

        var loaded = Open();
        Assert.Equal(250, loaded.GetInt("Coins"));
        Assert.Empty(_warnings);
        Assert.False(File.Exists(stale));
        // A fresh one may be a save another copy of the game is making right now.
        Assert.True(File.Exists(recent));

        loaded.SetInt("Coins", 300);
        Assert.True(loaded.Save());
        Assert.Equal(300, Open().GetInt("Coins"));
        // The save must also leave no temp file of its own behind.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_path)!, "*.tmp").Except([recent]));
    }

    [Fact]
    public void ASaveThatFailsBeforeTheRenameLeavesThePreviousFileIntact()
    {
        var store = Open();
        store.SetInt("Coins", 250);
        store.Save();
        var before = File.ReadAllBytes(_path);
        // A folder where the temp file should go makes the write fail, as a full disk would.
        var temp = $"{_path}.{Environment.ProcessId}.tmp";
        // The name must match the temp file that Save uses for this process, or the save would
        // succeed and the test would prove nothing.
        Directory.CreateDirectory(temp);

        store.SetInt("Coins", 999);
        Assert.False(store.Save());

        // Staying dirty is what lets SaveIfDirty below try again once the obstacle is gone.
        Assert.True(store.IsDirty);
        Assert.Contains(_path, Assert.Single(_warnings));
        Assert.Equal(before, File.ReadAllBytes(_path));
        Assert.Equal(250, Open().GetInt("Coins"));

        Directory.Delete(temp);
        Assert.True(store.SaveIfDirty());
        Assert.Equal(999, Open().GetInt("Coins"));
    }
}
