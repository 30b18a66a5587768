using PaintPaws.Game.Content;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Tests.Content;

public class ContentTests
{
    private static World NewWorld() => new(new WorldOptions { echoLog = false, rethrowExceptions = true, seed = 3 });

    public static TheoryData<int> Animals => new(Enumerable.Range(0, AnimalCatalog.all.Count));

    [Fact]
    public void ThereAreAtLeastSixAnimalsWithTheirOwnNamesAndShapes()
    {
        Assert.True(AnimalCatalog.all.Count >= 6);
        Assert.Equal(AnimalCatalog.all.Count, AnimalCatalog.all.Select(a => a.name).Distinct().Count());
        // Silhouettes differ: no two animals share height, width and head size within a few centimetres.
        var outlines = AnimalCatalog.all.Select(a => (MathF.Round(a.legLength + a.bodyRadii.Y * 2f + a.neck, 1), MathF.Round(a.bodyRadii.X, 1), a.ears, a.tail)).ToList();
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void EveryAnimalHasItsReferenceBlockTenSolversAndClips(int index)
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var animal = AnimalModels.templates[index].Instantiate();
        var reference = animal.GetComponent<MeshChildGOsReference>()!;
        Renderer?[] six = [reference.PlayerRenderer, reference.RifleRenderer, reference.RollerRenderer, reference.LauncherRenderer, reference.BazookaRenderer, reference.SniperRenderer];
        Assert.All(six, Assert.NotNull);
        Assert.Equal(6, six.Distinct().Count());
        Assert.NotNull(reference.psShooting);
        Assert.NotNull(reference.spineTransform);
        Assert.Equal(AnimalCatalog.all[index].animationPrefix, reference.AnimationPrefix);
        var solvers = reference.limbIKs;
        Assert.Equal(MeshChildGOsReference.LimbIKCount, solvers.Length);
        Assert.All(solvers, s => Assert.True(s.upper is not null && s.lower is not null && s.end is not null && s.target is not null));
        // Gun and roller: right then left; the other weapons: left then right.
        bool[] right = [true, false, true, false, false, true, false, true, false, true];
        for (int i = 0; i < solvers.Length; i++) Assert.EndsWith(right[i] ? "Right" : "Left", solvers[i].end!.name);
        Assert.NotNull(reference.RollerAnimation?[WeaponModels.PaintingClip]);
        foreach (var clip in AnimalClips.names) Assert.NotNull(reference.bodyAnimation![reference.AnimationPrefix + clip]);
    }

    [Fact]
    public void WeaponsHaveTheMaterialSlotsTheTeamColourGoesInto()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var reference = AnimalModels.templates[0].Instantiate().GetComponent<MeshChildGOsReference>()!;
        Assert.True(reference.RifleRenderer!.materials.Length >= 2);
        Assert.True(reference.LauncherRenderer!.materials.Length >= 3);
        Assert.True(reference.BazookaRenderer!.materials.Length >= 4);
        Assert.True(reference.SniperRenderer!.materials.Length >= 3);
        Assert.True(reference.RollerRenderer!.materials.Length >= 3);
        CharacterTint.Apply(reference, TeamPalette.Blue, outline: false);
        Assert.Equal(TeamPalette.Blue, reference.RifleRenderer.materials[1].GetColor(Material.MainColorProperty));
        Assert.Equal(TeamPalette.Blue, reference.BazookaRenderer.materials[2].GetColor(Material.SplatColorProperty));
        Assert.Equal(Color.clear, reference.PlayerRenderer!.material!.GetColor(Material.OutlineColorProperty));
        // Copies do not share materials: tinting one animal leaves the next alone.
        var other = AnimalModels.templates[0].Instantiate().GetComponent<MeshChildGOsReference>()!;
        Assert.NotEqual(TeamPalette.Blue, other.RifleRenderer!.materials[1].GetColor(Material.MainColorProperty));
    }

    [Fact]
    public void HoldingAWeaponShowsOnlyItAndLetsOnlyItsSolversWork()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var reference = AnimalModels.templates[2].Instantiate().GetComponent<MeshChildGOsReference>()!;
        AnimalModels.Hold(reference, WeaponModel.Bazooka);
        Assert.True(reference.BazookaRenderer!.gameObject.activeSelf);
        Assert.False(reference.RifleRenderer!.gameObject.activeSelf);
        Assert.Equal(new[] { 6, 7 }, reference.limbIKs.Select((s, i) => (s, i)).Where(p => p.s.enabled).Select(p => p.i));
    }

    [Fact]
    public void AnimalPartsAndWeaponMeshesAreClosed()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        foreach (var template in AnimalModels.templates)
        foreach (var filter in template.Instantiate().GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            Platform.Tests.Rendering.MeshChecks.AssertClosed(filter.sharedMesh!);
            Platform.Tests.Rendering.MeshChecks.AssertNormalsAgreeWithWinding(filter.sharedMesh!);
        }
    }
}
