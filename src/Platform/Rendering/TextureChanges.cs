namespace PaintPaws.Platform.Rendering;

/// <summary>
/// One reader's own record of which blocks of a <see cref="Texture2D"/> changed, kept apart from the GPU upload's:
/// a picture drawn from the texture takes the blocks it has not seen yet instead of reading every texel again.
/// </summary>
public sealed class TextureChanges
{
    private bool[] _marked = [];
    private readonly List<int> _blocks = [];

    /// <summary>Blocks across the texture; a block's index is y * <see cref="BlocksX"/> + x.</summary>
    public int BlocksX { get; private set; }

    public int BlocksY { get; private set; }

    /// <summary>Edge of a block in texels.</summary>
    public static int BlockSize => Texture2D.DirtyBlockSize;

    /// <summary>Blocks changed and not taken yet.</summary>
    public int Count => _blocks.Count;

    internal TextureChanges(int blocksX, int blocksY) => Resize(blocksX, blocksY);

    /// <summary>A new grid of blocks (the texture was resized); what was marked is forgotten.</summary>
    internal void Resize(int blocksX, int blocksY)
    {
        (BlocksX, BlocksY) = (blocksX, blocksY);
        _marked = new bool[blocksX * blocksY];
        _blocks.Clear();
    }

    internal void Mark(int block)
    {
        if (_marked[block]) return;
        _marked[block] = true;
        _blocks.Add(block);
    }

    /// <summary>Adds the changed blocks, in the order they changed, to <paramref name="into"/> and forgets them.</summary>
    public void TakeBlocks(List<int> into)
    {
        foreach (int block in _blocks) _marked[block] = false;
        into.AddRange(_blocks);
        _blocks.Clear();
    }
}
