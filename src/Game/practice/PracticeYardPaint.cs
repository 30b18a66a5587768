using PaintPaws.Game.Content;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Practice;

/// <summary>The practice yard's paintable skin: the ground and the inner faces of the four walls in one surface, laid
/// just over the blocks that collide.</summary>
public static class PracticeYardPaint
{
    public const int TextureSize = 512;

    private static readonly Color Grass = new(0.62f, 0.76f, 0.52f), Stone = new(0.86f, 0.8f, 0.68f);

    /// <param name="inner">Distance from the middle to the walls' inner faces.</param>
    public static GameObject Build(Transform yard, float inner, float wallHeight)
    {
        var surface = new SurfaceBuilder();
        surface.Flat(new Vector2(-inner), new Vector2(inner), 0.01f, [], Grass);
        var up = new Vector3(0f, wallHeight, 0f);
        // Each wall as seen from inside the yard, its bottom corners left to right.
        foreach (var (left, right) in new[]
        {
            (new Vector3(-inner, 0f, inner), new Vector3(inner, 0f, inner)),
            (new Vector3(inner, 0f, -inner), new Vector3(-inner, 0f, -inner)),
            (new Vector3(inner, 0f, inner), new Vector3(inner, 0f, -inner)),
            (new Vector3(-inner, 0f, -inner), new Vector3(-inner, 0f, inner)),
        })
            surface.Quad(left + up, right + up, right, left, Stone);
        var material = new Material(Shader.PaintBlend, "practice yard") { MainTexture = ContentTextures.ArenaTiles };
        var skin = Parts.Mesh(yard, "Paintable yard", Vector3.Zero, surface.ToMesh("practice yard", TextureSize), material).GameObject;
        var paint = skin.AddComponent<PaintableTexture>();
        paint.Width = paint.Height = TextureSize;
        return skin;
    }
}
