/*
 * Checks rendering state through values that can be read back: material colours, camera
 * projection, particle counts, animated bone positions and quality levels. The tests that need a
 * scene create a world, add objects while that world is entered, advance it with Step or Run where
 * time matters, and then read the objects directly. Time moves only in the steps a test asks for,
 * so the expected numbers follow from step size times step count.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;
using PaintPaws.Platform.Tests.Engine;

namespace PaintPaws.Platform.Tests.Rendering;

public class RenderingDataTests
{
    [Fact]
    public void MaterialCopiesAreIndependentAndUnsetColoursAreWhite()
    {
        var m = new Material(Shader.Toon);
        Assert.Equal(Color.White, m.GetColor(Material.OutlineColorProperty));
        // White is only the fallback of GetColor: reading the colour has not stored it, so the
        // property still counts as absent.
        Assert.False(m.HasProperty(Material.OutlineColorProperty));
        m.SetColor(Material.OutlineColorProperty, Color.Clear);
        var copy = new Material(m);
        copy.SetColor(Material.OutlineColorProperty, Color.Red);
        // The copy starts with Clear and is then set to Red. The source still reading Clear shows
        // that the two do not share colour storage.
        Assert.Equal(Color.Clear, m.GetColor(Material.OutlineColorProperty));
        Assert.Same(Shader.Toon, Shader.Find("Toon"));
    }

    [Fact]
    public void CameraPutsWorldRightOnScreenRightAndCentreInTheMiddle()
    {
        using var world = TestWorlds.Create();
        using var _ = world.Enter();
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var centre = camera.WorldToScreenPoint(Vector3.Zero, 1280f, 720f);
        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f), 1280f, 720f);
        var up = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f), 1280f, 720f);
        // The camera stands 10 units behind the origin and looks along +Z, so the origin lands at
        // 1280 / 2 = 640 and 720 / 2 = 360, with its depth of 10 as the third component.
        Assert.Equal(new Vector3(640f, 360f, 10f), centre);
        // Screen Y grows downwards, so a point higher in the world has the smaller Y.
        Assert.True(right.X > 640f && up.Y < 360f);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(right.X, right.Y), 1280f, 720f);
        // Dividing by direction.Z stretches the ray until it has gone 10 units along Z, which is
        // the plane of the original point, whatever the length of the direction.
        var along = origin + direction * (10f / direction.Z);
        Assert.True(Vector3.Distance(along, new Vector3(2f, 0f, 0f)) < 1e-3f);
    }

    [Fact]
    public void ParticleBurstsScaleWithQualityAndDieAfterTheirLifetime()
    {
        using var world = TestWorlds.Create();
        ParticleSystem ps;
        using (world.Enter())
        {
            QualitySettings.SetQualityLevel(1);
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            (ps.PlayOnAwake, ps.Loop, ps.EmissionRate, ps.BurstCount, ps.StartLifetime, ps.Duration) = (false, false, 0f, 20, 0.5f, 0.1f);
            ps.Play();
        }
        // 20 × 0.3 = 6. No step has run yet, so Play itself has to emit the burst.
        Assert.Equal(6, ps.ParticleCount); // the low level draws 30 %
        // 40 × 0.02 = 0.8 s, which outlasts the 0.1 s duration plus the 0.5 s lifetime.
        world.Run(40, 0.02f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void AnimationCrossFadesBetweenClipsAndRestoresTheRestPoseOnTopOfThem()
    {
        using var world = TestWorlds.Create();
        Animation anim;
        Transform bone;
        using (world.Enter())
        {
            var go = new GameObject("rig");
            bone = new GameObject("bone").Transform;
            bone.SetParent(go.Transform, false);
            bone.LocalPosition = new Vector3(0f, 1f, 0f);
            anim = go.AddComponent<Animation>();
            anim.Bones = [bone];
            anim.AddClip(new AnimationClip("up", 1f, WrapMode.Loop, (_, pose) => pose.Move(0, new Vector3(0f, 1f, 0f))));
            anim.AddClip(new AnimationClip("side", 1f, WrapMode.Loop, (_, pose) => pose.Move(0, new Vector3(1f, 0f, 0f))));
            anim.PlayAutomatically = "up";
        }
        world.Step(0.1f);
        // A clip's Move is an offset from the rest pose: (0, 1, 0) + (0, 1, 0).
        Assert.Equal(new Vector3(0f, 2f, 0f), bone.LocalPosition);
        anim.CrossFade("side", 0.2f);
        world.Step(0.1f);
        // Halfway through the 0.2 s fade both clips weigh 0.5, so the rest pose gains (0, 0.5, 0)
        // and (0.5, 0, 0).
        Assert.True(Vector3.Distance(bone.LocalPosition, new Vector3(0.5f, 1.5f, 0f)) < 1e-3f, $"{bone.LocalPosition}");
        world.Run(3, 0.1f);
        // The fade is over, leaving rest plus "side" alone. Offsets added to the previous frame
        // instead of the rest pose would have drifted further.
        Assert.Equal(new Vector3(1f, 1f, 0f), bone.LocalPosition);
        Assert.False(anim.IsPlaying("up"));
    }

    [Fact]
    public void QualityLevelZeroIsTheEverydayOneAndOutOfRangeIsClamped()
    {
        using var world = TestWorlds.Create();
        using var _ = world.Enter();
        // The index is not a ranking: 0 is Medium and 1 is Low. Index 99 below clamps to the last
        // entry, 3.
        Assert.Equal(["Medium", "Low", "High", "Ultra"], QualitySettings.Names);
        QualitySettings.SetQualityLevel(99);
        Assert.Equal("Ultra", QualitySettings.Current.Name);
        QualitySettings.SetQualityLevel(1);
        Assert.False(QualitySettings.Current.Outlines);
    }
}
