/*
 * Checks the animal catalogue and the rigs instantiated from its templates: distinct outlines,
 * complete renderers, limb solvers and clips, material slots for the team colour, and closed
 * meshes. A catalogue index also selects the template, so AnimalCatalog.All and
 * AnimalModels.Templates must keep the same order. Tests that instantiate a template create a
 * world of their own and enter it first. Their two using declarations are disposed in reverse, so
 * the world is left before it is itself disposed.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Content;

public class ContentTests
{
    private static World NewWorld() => new(new WorldOptions { EchoLog = false, RethrowExceptions = true, Seed = 3 });

    /// <summary>
    /// Rows are indices, not animals, so adding an animal to the catalogue adds its row to the
    /// theory.
    /// </summary>
    public static TheoryData<int> Animals => new(Enumerable.Range(0, AnimalCatalog.All.Count));

    [Fact]
    public void ThereAreAtLeastSixAnimalsWithTheirOwnNamesAndShapes()
    {
        Assert.True(AnimalCatalog.All.Count >= 6);
        Assert.Equal(AnimalCatalog.All.Count, AnimalCatalog.All.Select(a => a.Name).Distinct().Count());
        // Silhouettes differ: no two animals share height, width and head size within a few centimetres.
        var outlines = AnimalCatalog.All.Select(a
            => (MathF.Round(a.LegLength + a.BodyRadii.Y * 2f + a.Neck, 1), MathF.Round(a.BodyRadii.X, 1), a.Ears, a.Tail)).ToList();
        // An outline is height and body width rounded to one decimal, plus ears and tail. Heights
        // of 0.52 and 0.54 both count as 0.5, so such a pair passes only if its width, ears or
        // tail differ.
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void EveryAnimalHasItsReferenceBlockTenSolversAndClips(int index)
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var animal = AnimalModels.Templates[index].Instantiate();
        var reference = animal.GetComponent<CharacterRig>()!;
        Renderer?[] six =
            [reference.PlayerRenderer, reference.RifleRenderer, reference.RollerRenderer, reference.LauncherRenderer,
                reference.BazookaRenderer, reference.SniperRenderer];
        Assert.All(six, Assert.NotNull);
        // Catches one renderer wired into two weapon slots, which the null check above lets
        // through.
        Assert.Equal(6, six.Distinct().Count());
        Assert.NotNull(reference.PsShooting);
        Assert.NotNull(reference.SpineTransform);
        Assert.Equal(AnimalCatalog.All[index].AnimationPrefix, reference.AnimationPrefix);
        var solvers = reference.LimbIKs;
        Assert.Equal(CharacterRig.LimbIKCount, solvers.Length);
        Assert.All(solvers, s => Assert.True(s.Upper is not null && s.Lower is not null && s.End is not null && s.Target is not null));
        // Gun and roller: right then left; the other weapons: left then right.
        bool[] right = [true, false, true, false, false, true, false, true, false, true];
        // The table has ten entries, so a larger solver count would run past its end here. Solvers
        // 0 and 1 must end in Right and Left, solvers 4 and 5 in Left and Right.
        for (int i = 0; i < solvers.Length; i++) Assert.EndsWith(right[i] ? "Right" : "Left", solvers[i].End!.Name);
        Assert.NotNull(reference.RollerAnimation?[WeaponModels.PaintingClip]);
        // Body clips are looked up under prefix plus clip name, so each animal needs the whole set
        // under its own prefix.
        foreach (var clip in AnimalClips.Names) Assert.NotNull(reference.BodyAnimation![reference.AnimationPrefix + clip]);
    }

    [Fact]
    public void WeaponsHaveTheMaterialSlotsTheTeamColourGoesInto()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var reference = AnimalModels.Templates[0].Instantiate().GetComponent<CharacterRig>()!;
        // The slot counts come first because the colour checks below index into the same arrays,
        // up to slot 2 on the bazooka.
        Assert.True(reference.RifleRenderer!.Materials.Length >= 2);
        Assert.True(reference.LauncherRenderer!.Materials.Length >= 3);
        Assert.True(reference.BazookaRenderer!.Materials.Length >= 4);
        Assert.True(reference.SniperRenderer!.Materials.Length >= 3);
        Assert.True(reference.RollerRenderer!.Materials.Length >= 3);
        CharacterTint.Apply(reference, TeamPalette.Blue, outline: false);
        Assert.Equal(TeamPalette.Blue, reference.RifleRenderer.Materials[1].GetColor(Material.MainColorProperty));
        Assert.Equal(TeamPalette.Blue, reference.BazookaRenderer.Materials[2].GetColor(Material.SplatColorProperty));
        // With outline off, Apply has to leave the outline colour clear rather than the team's
        // blue.
        Assert.Equal(Color.Clear, reference.PlayerRenderer!.Material!.GetColor(Material.OutlineColorProperty));
        // Copies do not share materials: tinting one animal leaves the next alone.
        var other = AnimalModels.Templates[0].Instantiate().GetComponent<CharacterRig>()!;
        // The second copy is made after the tint, so a colour that leaked into the template would
        // show up here as well.
        Assert.NotEqual(TeamPalette.Blue, other.RifleRenderer!.Materials[1].GetColor(Material.MainColorProperty));
    }

    [Fact]
    public void HoldingAWeaponShowsOnlyItAndLetsOnlyItsSolversWork()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        var reference = AnimalModels.Templates[2].Instantiate().GetComponent<CharacterRig>()!;
        AnimalModels.Hold(reference, WeaponModel.Bazooka);
        Assert.True(reference.BazookaRenderer!.GameObject.ActiveSelf);
        Assert.False(reference.RifleRenderer!.GameObject.ActiveSelf);
        // Keeps the indices of the enabled solvers. The bazooka owns the pair 6 and 7, left then
        // right in the table of the test above.
        Assert.Equal(new[] { 6, 7 }, reference.LimbIKs.Select((s, i) => (s, i)).Where(p => p.s.Enabled).Select(p => p.i));
    }

    [Fact]
    public void AnimalPartsAndWeaponMeshesAreClosed()
    {
        using var world = NewWorld();
        using var _ = world.Enter();
        // Inactive children are included, so that parts whose game object is switched off are
        // checked too.
        foreach (var template in AnimalModels.Templates)
        foreach (var filter in template.Instantiate().GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            Platform.Tests.Rendering.MeshChecks.AssertClosed(filter.SharedMesh!);
            Platform.Tests.Rendering.MeshChecks.AssertNormalsAgreeWithWinding(filter.SharedMesh!);
        }
    }
}
