using System.Security.Cryptography;
using PaintPaws.Game.Content;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Teams;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Tests.Scenes;

/// <summary>
/// A fixed series of splats on the Meadow map leaves exactly the paint it left when recorded: every byte of every
/// sector's texture, the team counts and the texels each splat reported changed. Speed work on the printing must
/// keep all of them; a change that means to paint differently records the new digests on purpose.
/// </summary>
public class MapPaintRecordTests
{
    private static readonly MapLayout Map = MapCatalog.Meadow;
    private static readonly List<Texture2D> Shapes = SplatTextures.CreateSet(8);
    private static readonly float[] Sizes = [0.5f, 1f, 2f, 3f];

    public enum Placement { OpenFloor, ByTheWall, OnTheWall }

    [Theory]
    [InlineData(Placement.OpenFloor, "E164B9EEE88170ECE93FB5F125D3D71D")]
    [InlineData(Placement.ByTheWall, "6DDF96496BE3D9FDFA14AE55C978359C")]
    [InlineData(Placement.OnTheWall, "F853B9E6393753F57B2E8AC603D7E5F1")]
    public void SeededSplatsPaintExactlyAsRecorded(Placement placement, string recorded)
    {
        var teams = new PaintTeamSet();
        foreach (var colour in TeamPalette.Colors) teams.Add(colour);
        PaintSurface[] sectors =
            [.. Map.Sectors().Select(s => new PaintSurface(SectorMeshes.Build(Map, s), Matrix4x4.Identity, Map.PaintTextureSize,
                Map.PaintTextureSize, teams))];
        var printer = new SplatPrinter();
        var random = new System.Random(7);
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        long changed = 0;
        for (int i = 0; i < 1200; i++)
        {
            var (point, normal) = Aim(placement, random);
            // Now and then a faint splat, so blending over paint and over the bare texture both count.
            float opacity = i % 5 == 4 ? 0.3f + 0.5f * random.NextSingle() : 1f;
            var stamp = new SplatStamp(Shapes[i & 7], TeamPalette.Colors[i % 3 == 0 ? 1 : 0], point, normal, Sizes[i & 3],
                Angle: random.NextSingle() * 360f, Opacity: opacity);
            int count = printer.Splat(stamp, sectors);
            changed += count;
            digest.AppendData(BitConverter.GetBytes(count));
        }
        foreach (var sector in sectors)
        {
            digest.AppendData(sector.Texture.GetRawTextureData());
            digest.AppendData(BitConverter.GetBytes(sector.GetCount(0)));
            digest.AppendData(BitConverter.GetBytes(sector.GetCount(1)));
        }
        Assert.True(changed > 100_000, $"only {changed} texels changed");
        Assert.Equal(recorded, Convert.ToHexString(digest.GetHashAndReset(), 0, 16));
    }

    private static (Vector3 point, Vector3 normal) Aim(Placement placement, System.Random random)
    {
        var half = Map.HalfSize;
        switch (placement)
        {
            case Placement.OpenFloor:
            {
                float x = (random.NextSingle() * 2f - 1f) * (half.X - 1f), z = (random.NextSingle() * 2f - 1f) * (half.Y - 1f);
                return (new Vector3(x, Map.GroundHeight(x, z), z), Vector3.UnitY);
            }
            case Placement.ByTheWall:
            {
                // Just inside the north and south borders, beside the decks at the ends, tilted a little.
                float x = (4f + random.NextSingle() * 14f) * (random.Next(2) == 0 ? -1f : 1f);
                float z = (half.Y - 0.05f - random.NextSingle() * 1.2f) * (random.Next(2) == 0 ? -1f : 1f);
                var tilt = new Vector3(random.NextSingle() - 0.5f, 4f, random.NextSingle() - 0.5f);
                return (new Vector3(x, 0f, z), Vector3.Normalize(tilt));
            }
            default:
            {
                // Shots that land on the border walls, facing the arena, a little above the floor.
                float x = (random.NextSingle() * 2f - 1f) * (half.X - 1f);
                float side = random.Next(2) == 0 ? -1f : 1f;
                return (new Vector3(x, 0.2f + random.NextSingle() * 1.5f, side * half.Y), new Vector3(0f, 0.2f, -side));
            }
        }
    }
}
