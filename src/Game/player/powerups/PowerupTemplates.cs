/*
 * Builds the pick-up objects that Powerup and its subclasses act through. Build is called once for
 * each kind, with the component type, colour, clip and a model drawn in a MeshBuilder, and returns
 * a Template whose delegate puts trigger, component, disc, model and sparkle on a root object.
 * Models are drawn while the static fields initialise, but meshes are made on first use and then
 * shared. Static initialisers run from top to bottom, so colours must stay above the templates
 * that use them.
 */
using PaintPaws.Game.Cameras;
using PaintPaws.Game.Content;
using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// The four power-ups as templates for the arena's slots: a generated model over a glowing disc in the
/// power-up's colour, turning and bobbing above a still trigger sphere.
/// </summary>
public static class PowerupTemplates
{
    public const float TriggerRadius = 0.9f;

    public static readonly Color HealthColour = new(0.35f, 0.9f, 0.45f);
    public static readonly Color AmmoColour = new(1f, 0.8f, 0.2f);
    public static readonly Color ShieldColour = new(0.35f, 0.85f, 1f);
    public static readonly Color CloudColour = new(0.75f, 0.5f, 1f);

    private static readonly Color Red = new(0.92f, 0.18f, 0.2f);
    private static readonly Color White = new(0.97f, 0.97f, 1f);

    /// <summary>
    /// Lazy and shared by all four kinds; only the material made in Build differs.
    /// </summary>
    private static readonly Lazy<Mesh> Disc =
        new(() => new MeshBuilder().Cylinder(Vector3.Zero, new Vector3(0f, 0.04f, 0f), 0.75f, 0.75f, 24).ToMesh("power-up disc"));

    private static readonly Lazy<Mesh> Sphere =
        new(() => new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.55f), 16, 10).ToMesh("power-up bubble"));

    /// <summary>
    /// The red bars are 0.66 deep against the cube's 0.62, so they stand just proud of its faces.
    /// The first pair makes the cross on the Z faces, the second on the X faces; top and bottom
    /// stay white.
    /// </summary>
    public static readonly Template Health =
        Build<PowerupHealth>("PowerupHealth", HealthColour, GameSounds.PickupHealth.Clip, new MeshBuilder()
        .Paint(White).Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.62f, 0.62f, 0.62f))
        .Paint(Red).Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.42f, 0.13f, 0.66f))
            .Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.13f, 0.42f, 0.66f))
        .Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.66f, 0.13f, 0.42f))
            .Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.66f, 0.42f, 0.13f)));

    /// <summary>
    /// Each Paint colours the shapes after it, up to the next Paint. The last two thin cylinders
    /// meet at height 0.9 to form the handle.
    /// </summary>
    public static readonly Template Ammo = Build<PowerUpAmmo>("PowerUpAmmo", AmmoColour, GameSounds.PickupAmmo.Clip, new MeshBuilder()
        .Paint(new Color(0.62f, 0.66f, 0.74f)).Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.62f, 0f), 0.26f, 0.33f)
        .Paint(new Color(0.95f, 0.3f, 0.75f)).Cylinder(new Vector3(0f, 0.62f, 0f), new Vector3(0f, 0.66f, 0f), 0.31f, 0.31f)
        .Sphere(new Vector3(0.2f, 0.5f, 0.25f), new Vector3(0.07f, 0.16f, 0.07f), 8, 5)
        .Paint(new Color(0.3f, 0.32f, 0.4f)).Cylinder(new Vector3(-0.32f, 0.6f, 0f), new Vector3(0f, 0.9f, 0f), 0.03f, 0.03f, 6)
        .Cylinder(new Vector3(0f, 0.9f, 0f), new Vector3(0.32f, 0.6f, 0f), 0.03f, 0.03f, 6));

    /// <summary>
    /// The white plate is smaller but thicker, 0.2 against 0.16, so it shows on both sides of the
    /// coloured one.
    /// </summary>
    public static readonly Template Shield =
        Build<PowerUpShield>("PowerUpShield", ShieldColour, GameSounds.PickupShield.Clip, new MeshBuilder()
        .Paint(ShieldColour).Place(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 0f, 45f), new Vector3(0.5f, 0.5f, 0.16f))
            .Box(Vector3.Zero, Vector3.One)
        .Paint(White).Place(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 0f, 45f), new Vector3(0.3f, 0.3f, 0.2f))
            .Box(Vector3.Zero, Vector3.One),
        bubble: true);

    /// <summary>
    /// Puffs sets its own near-white first, so the blue for the two drops has to be painted after
    /// it.
    /// </summary>
    public static readonly Template Cloud =
        Build<PowerUpCloud>("PowerUpCloud", CloudColour, GameSounds.PickupCloud.Clip, CloudModels.Puffs(new MeshBuilder(), 0.55f, 0.4f)
        .Paint(new Color(0.4f, 0.65f, 1f)).Sphere(new Vector3(-0.15f, 0.05f, 0f), new Vector3(0.05f, 0.09f, 0.05f), 6, 4)
        .Sphere(new Vector3(0.12f, -0.02f, 0.05f), new Vector3(0.05f, 0.09f, 0.05f), 6, 4));

    /// <summary>
    /// Must stay below the four templates: placed above them, it would capture nulls.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } = [Health, Ammo, Shield, Cloud];

    private static Template Build<T>(string name, Color glow, AudioClip? clip, MeshBuilder model, bool bubble = false) where T : Powerup,
        new()
    {
        // Turns the finished model into a mesh once; later runs of the delegate reuse it.
        var mesh = new Lazy<Mesh>(() => model.ToMesh(name));
        return new Template(name, root =>
        {
            // With its centre at 0.6 and radius 0.9, the trigger reaches from 0.3 below the root
            // to 1.5 above it.
            var trigger = root.AddComponent<SphereCollider>();
            (trigger.Radius, trigger.Center, trigger.IsTrigger) = (TriggerRadius, new Vector3(0f, 0.6f, 0f), true);
            var powerup = root.AddComponent<T>();
            powerup.UseClip = clip;
            powerup.TakingParticleEffect = MatchEffects.PickUp;

            Parts.Mesh(root.Transform, "Disc", new Vector3(0f, 0.03f, 0f), Disc.Value,
                new Material(Shader.Unlit, $"{name} disc") { Color = glow.WithAlpha(0.85f) });
            // PowerupBob takes this height as its rest position, so the model swings between 0.2
            // and 0.5 with the default bob of 0.15. It sits on a child because moving the root
            // would carry the trigger along.
            var turning = Parts.Node(root.Transform, "Model", new Vector3(0f, 0.35f, 0f));
            turning.GameObject.AddComponent<PowerupBob>();
            Parts.Mesh(turning, "Body", Vector3.Zero, mesh.Value, Parts.Toon(Color.White, $"{name} body", glow));
            // Hangs under the turning node at 0.4, the height of the shield's plates, so it stays
            // centred on them as they bob.
            if (bubble)
                Parts.Mesh(turning, "Bubble", new Vector3(0f, 0.4f, 0f), Sphere.Value, RimMaterial(glow, $"{name} bubble"));
            var sparkle = Parts.Node(root.Transform, "Sparkle", new Vector3(0f, 0.2f, 0f)).GameObject.AddComponent<ParticleSystem>();
            (sparkle.EmissionRate, sparkle.StartLifetime, sparkle.StartSpeed, sparkle.StartSize, sparkle.GravityModifier) =
                (6f, 1.2f, 0.6f, 0.12f, -0.1f);
            (sparkle.Shape, sparkle.Radius, sparkle.StartColor) = (ParticleShape.Cone, 0.5f, glow);
            sparkle.GameObject.AddComponent<ParticleSystemRenderer>().Materials = [new Material(Shader.Particles, $"{name} sparkle")];
        });
    }

    /// <summary>A see-through bubble that glows at its rim in <paramref name="colour"/>.</summary>
    public static Material RimMaterial(Color colour, string name)
    {
        // Only the body colour is thinned to a quarter alpha; the rim keeps the alpha of the
        // colour passed in.
        var material = new Material(Shader.Rim, name) { Color = colour.WithAlpha(0.25f) };
        material.SetColor(Material.RimColorProperty, colour);
        return material;
    }
}
