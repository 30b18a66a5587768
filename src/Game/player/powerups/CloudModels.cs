using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>The puffy shape of a cloud, shared by the cloud power-up and the painting cloud.</summary>
public static class CloudModels
{
    private static readonly (Vector3 at, float size)[] PuffPlaces =
    [
        (new Vector3(0f, 0.25f, 0f), 1f), (new Vector3(0.55f, 0.15f, 0.1f), 0.8f), (new Vector3(-0.55f, 0.12f, -0.05f), 0.78f),
        (new Vector3(0.2f, 0.1f, 0.45f), 0.7f), (new Vector3(-0.2f, 0.12f, -0.42f), 0.72f), (new Vector3(0.1f, 0.5f, -0.1f), 0.7f),
    ];

    /// <summary>Adds the puffs to <paramref name="builder"/>, <paramref name="scale"/> units across each, in white.</summary>
    public static MeshBuilder Puffs(MeshBuilder builder, float scale, float height)
    {
        builder.Paint(new Color(0.98f, 0.98f, 1f));
        foreach (var (at, size) in PuffPlaces)
            builder.Sphere(new Vector3(at.X * scale * 1.6f, height + at.Y * scale, at.Z * scale * 1.6f), new Vector3(size * scale), 12, 8);
        return builder;
    }
}
