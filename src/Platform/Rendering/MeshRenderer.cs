namespace PaintPaws.Platform.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>: sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    public static readonly ActiveSet<MeshRenderer> Active = new();

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);
}
