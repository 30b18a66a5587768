namespace PaintPaws.Platform.Rendering;

/// <summary>How the particle system on the same object looks: its material, and sprites or a mesh per particle.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleRenderMode RenderMode = ParticleRenderMode.Billboard;

    /// <summary>Drawn at each particle in <see cref="ParticleRenderMode.Mesh"/> mode.</summary>
    public Mesh? Mesh;
}
