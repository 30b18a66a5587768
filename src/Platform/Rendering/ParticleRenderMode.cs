namespace PaintPaws.Platform.Rendering;

public enum ParticleRenderMode
{
    /// <summary>Round sprites that face the camera.</summary>
    Billboard,

    /// <summary>The renderer's mesh at every particle, scaled by its size.</summary>
    Mesh,
}
