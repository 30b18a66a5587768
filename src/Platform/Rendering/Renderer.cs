using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>Draws its object with one or more materials; disabled, it draws nothing.</summary>
public abstract class Renderer : Behaviour
{
    private Material[] _materials = [];

    /// <summary>1 draws the object as its materials say; less draws it see-through and without its silhouette (a
    /// camera keeps its view clear of it that way).</summary>
    public float Opacity = 1f;

    /// <summary>The materials in sub-mesh order. Assigning copies the array, not the materials.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = (Material[])(value ?? []).Clone();
    }

    public Material[] SharedMaterials
    {
        get => Materials;
        set => Materials = value;
    }

    /// <summary>The first material, or null.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) return;
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
        }
    }

    public Material? SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>Drawn and enabled this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled;
}
