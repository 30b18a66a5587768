/*
 * Checks that a watcher from WatchChanges keeps its own list of changed blocks, apart from the one
 * TakeDirtyRects empties. Blocks are numbered row by row, and taking them clears the watcher's
 * list.
 */
using System.Drawing;
using PaintPaws.Platform.Rendering;
using Color = PaintPaws.Platform.Rendering.Color;

namespace PaintPaws.Platform.Tests.Paint;

public class TextureChangesTests
{
    private static List<int> Taken(TextureChanges changes)
    {
        var blocks = new List<int>();
        changes.TakeBlocks(blocks);
        return blocks;
    }

    [Fact]
    public void AWatcherSeesTheBlocksThatChangedWhateverTheUploadTookAlready()
    {
        var texture = new Texture2D(100, 70);
        var changes = texture.WatchChanges();
        Assert.Empty(Taken(changes));
        texture.MarkDirty(new Rectangle(40, 10, 30, 5));
        texture.SetPixel(99, 69, Color.White);
        // Falls in block 1, which is already marked, so the block must still be listed once. The
        // pixel's block is 2 * 4 + 3 = 11.
        texture.MarkDirty(new Rectangle(33, 0, 2, 2));
        texture.TakeDirtyRects();
        // Blocks of 32: the rectangle spans columns 1 and 2 of row 0, the pixel is in column 3 of row 2.
        Assert.Equal([1, 2, 11], Taken(changes));
        Assert.Empty(Taken(changes));
    }

    [Fact]
    public void AResizeMarksEveryBlockOfTheNewGridAndAStoppedWatcherHearsNoMore()
    {
        var texture = new Texture2D(64, 64);
        var changes = texture.WatchChanges();
        texture.Reinitialize(96, 32);
        Assert.Equal((3, 1), (changes.BlocksX, changes.BlocksY));
        Assert.Equal([0, 1, 2], Taken(changes));
        // Stopping cuts off only the watcher: the texture still records the change for itself, as
        // IsDirty shows.
        texture.StopWatching(changes);
        texture.MarkAllDirty();
        Assert.Empty(Taken(changes));
        Assert.True(texture.IsDirty);
    }
}
