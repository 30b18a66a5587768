using System.Collections;
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The paint texture of an object's mesh (its <see cref="MeshFilter"/>), in the mesh's uv2 layout, shown through a
/// texture property of one of the object's materials. Activated, it takes paint from every <see cref="PaintDecal"/>
/// of the world. The world positions of its texels are taken once, where the object stands when it activates.
/// </summary>
public sealed class PaintableTexture : Behaviour
{
    public int Width = 1024;
    public int Height = 1024;

    /// <summary>Texels added around each UV island so filtering never samples the background.</summary>
    public int Padding = 2;

    /// <summary>The material (index in the renderer's materials) and its texture property that show the paint.</summary>
    public int MaterialIndex;
    public string TextureProperty = Material.SplatMapProperty;

    /// <summary>Activates when the object starts; otherwise call <see cref="Activate"/>.</summary>
    public bool ActivateOnStart = true;

    public PaintSurface? Surface { get; private set; }
    public Texture2D? Texture => Surface?.Texture;
    public bool IsActivated => Surface is not null;

    protected override void Start()
    {
        if (ActivateOnStart) Activate();
    }

    /// <summary>Builds the paint texture and its texel layout, once; later calls do nothing.</summary>
    public void Activate()
    {
        if (Surface is not null) return;
        var mesh = GetComponent<MeshFilter>()?.SharedMesh
                   ?? throw new InvalidOperationException($"{GameObject.Name} has no mesh to paint (add a MeshFilter with a mesh).");
        var registry = PaintRegistry.Of(World);
        Surface = new PaintSurface(mesh, Transform.LocalToWorldMatrix, Width, Height, registry.Teams, Padding, $"{GameObject.Name} paint");
        registry.Paintables.Add(this);
        var materials = GetComponent<Renderer>()?.Materials ?? [];
        if (MaterialIndex >= 0 && MaterialIndex < materials.Length) materials[MaterialIndex].SetTexture(TextureProperty, Surface.Texture);
    }

    protected override void OnDestroy() => PaintRegistry.Of(World).Paintables.Remove(this);

    /// <summary>A separate copy of the paint as it is now (32-bit colour: R, G, B, A bytes).</summary>
    public Texture2D GetReadableCopy() => Activated().CreateReadableCopy();

    /// <summary>Replaces the paint with <paramref name="image"/>, scaled to this texture's size, and recounts.</summary>
    public void WriteImage(Texture2D image) => Activated().WriteImage(image);

    /// <summary>The paint colour at uv2 coordinates of the mesh.</summary>
    public Color SampleColor(Vector2 uv2) => Activated().SampleColor(uv2);

    /// <summary>The paint as PNG, encoded on a worker thread from a snapshot taken now.</summary>
    public Task<byte[]> EncodePngAsync() => Activated().Texture.EncodeToPNGAsync();

    /// <summary>A routine that encodes a snapshot of the paint as PNG on a worker thread and hands the bytes to <paramref
    /// name="done"/>.</summary>
    public IEnumerator EncodePng(Action<byte[]> done)
    {
        var encoding = EncodePngAsync();
        while (!encoding.IsCompleted) yield return null;
        done(encoding.Result);
    }

    /// <summary>
    /// A routine that decodes <paramref name="png"/> on a worker thread and writes it into the paint on the thread
    /// running the routine; <paramref name="done"/> hears whether the bytes were an image.
    /// </summary>
    public IEnumerator WritePng(byte[] png, Action<bool>? done = null)
    {
        var surfaceNow = Activated();
        var decoding = Texture2D.DecodeAsync(png, $"{GameObject.Name} png");
        while (!decoding.IsCompleted) yield return null;
        var image = decoding.Result;
        if (image is not null) surfaceNow.WriteImage(image);
        done?.Invoke(image is not null);
    }

    private PaintSurface Activated()
    {
        Activate();
        return Surface!;
    }
}
