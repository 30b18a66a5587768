/*
 * Checks the generated paint splats by their alpha channel: repeatable for a seed, different
 * within a set, and shaped as one body with loose droplets. Shape turns a texture into a mask of
 * covered texels, which the overlap test compares pair by pair and Pieces splits into connected
 * regions.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Content;

public class SplatTexturesTests
{
    /// <summary>
    /// A texel counts as covered from half opacity up, so the soft rim is partly left out of the
    /// mask.
    /// </summary>
    private static bool[] Shape(Texture2D texture) => texture.GetPixels().Select(c => c.A >= 0.5f).ToArray();

    [Fact]
    public void TheSameSeedGivesTheSameTexels()
    {
        Assert.Equal(SplatTextures.Create(5).GetRawTextureData().ToArray(), SplatTextures.Create(5).GetRawTextureData().ToArray());
    }

    [Fact]
    public void SplatsOfASetDifferInShapeFromEachOther()
    {
        var shapes = SplatTextures.CreateSet(6).Select(Shape).ToList();
        for (int a = 0; a < shapes.Count; a++)
        for (int b = a + 1; b < shapes.Count; b++)
        {
            int both = shapes[a].Zip(shapes[b]).Count(p => p.First && p.Second);
            int either = shapes[a].Zip(shapes[b]).Count(p => p.First || p.Second);
            // Overlap is the shared area over the joint area: 80 of 100 texels passes, 90 of 100
            // fails, and identical shapes give the full ratio.
            Assert.True(both < either * 0.85, $"splats {a} and {b} overlap {both} of {either}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(42)]
    public void ASplatIsABodyWithDropletsInsideTheTexture(int seed)
    {
        const int Size = 128;
        var texture = SplatTextures.Create(seed, Size);
        var shape = Shape(texture);
        Assert.InRange(shape.Count(s => s) / (float)shape.Length, 0.15f, 0.6f);
        Assert.True(shape[Size / 2 * Size + Size / 2], "the centre is covered");
        for (int i = 0; i < Size; i++)
        {
            // Paint touching row 0 or column 0 would look cut off, so alpha must be exactly zero
            // there.
            Assert.Equal(0f, texture.GetPixel(i, 0).A);
            Assert.Equal(0f, texture.GetPixel(0, i).A);
        }
        // Three regions mean the body and at least two separate droplets.
        Assert.True(Pieces(shape, Size) >= 3, "droplets lie apart from the body");
        // Some alpha between clear and solid must exist, so a hard-edged mask fails.
        Assert.Contains(texture.GetPixels(), c => c.A > 0.05f && c.A < 0.95f);
    }

    /// <summary>Separate covered regions (4-connected).</summary>
    private static int Pieces(bool[] shape, int size)
    {
        var seen = new bool[shape.Length];
        int pieces = 0;
        var stack = new Stack<int>();
        for (int start = 0; start < shape.Length; start++)
        {
            if (!shape[start] || seen[start]) continue;
            pieces++;
            stack.Push(start);
            seen[start] = true;
            while (stack.Count > 0)
            {
                int i = stack.Pop(), x = i % size, y = i / size;
                foreach (int n in new[] { x > 0 ? i - 1 : -1, x < size - 1 ? i + 1 : -1, y > 0 ? i - size : -1, y < size - 1 ? i + size
                    : -1 })
                {
                    if (n < 0 || !shape[n] || seen[n]) continue;
                    // Marked when pushed, not when popped, so a texel with several covered
                    // neighbours enters the stack once.
                    seen[n] = true;
                    stack.Push(n);
                }
            }
        }
        return pieces;
    }
}
