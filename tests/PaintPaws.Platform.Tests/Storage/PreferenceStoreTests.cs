/*
 * Covers the rules of PreferenceStore that need no file, using stores that live only in memory:
 * one kind of value per key, defaults for absent keys, the dirty flag and the refusal of nulls.
 */
using PaintPaws.Platform.Storage;

namespace PaintPaws.Platform.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void AKeyHoldsOneKindAndOtherKindsReadAsTheDefault()
    {
        var store = PreferenceStore.InMemory();

        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k"));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("none", store.GetString("k", "none"));

        // Writing another kind replaces the value under the key, so the int 3 is gone and reads as
        // the default.
        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));

        store.SetFloat("k", 0.25f);
        Assert.Equal(0.25f, store.GetFloat("k"));
        // After the float is written, neither earlier kind may still be found.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("", store.GetString("k"));
    }

    [Fact]
    public void AbsentKeysGiveTheReaderDefault()
    {
        var store = PreferenceStore.InMemory();

        Assert.False(store.HasKey("srv"));
        // Without a default from the caller, an absent int reads as 0 and an absent string as "".
        Assert.Equal(0, store.GetInt("srv"));
        Assert.Equal(60, store.GetInt("zelt.weapon.fov", 60));
        Assert.Equal(4f, store.GetFloat("zelt.settings.sensitivity", 4f));
        Assert.Equal("", store.GetString("pName"));
    }

    [Fact]
    public void WritesMakeTheStoreDirtyUntilSaved()
    {
        var store = PreferenceStore.InMemory();
        Assert.False(store.IsDirty);
        Assert.Null(store.FilePath);

        // Deletions that remove nothing leave the store clean, which avoids a needless save.
        store.DeleteKey("absent");
        store.DeleteAll();
        Assert.False(store.IsDirty);

        store.SetInt("Kick", 1);
        Assert.True(store.IsDirty);
        // With no file behind it, Save still succeeds and clears the dirty flag.
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("Kick"));

        store.DeleteKey("Kick");
        // Removing a key that exists is a change and needs saving like any write.
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("Kick"));
        Assert.True(store.SaveIfDirty());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void NullKeysAndValuesAreRefused()
    {
        var store = PreferenceStore.InMemory();

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("pName", null!));
        // The refused write must not have marked the store as changed.
        Assert.False(store.IsDirty);
    }
}
