using PaintPaws.Game.Content;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Practice;

/// <summary>A paint pellet of a practice shot: flies from the muzzle to where the shot's ray struck and, if that is a
/// paintable surface, leaves its splat there. The hit itself was decided when the shot was fired.</summary>
public sealed class PracticePellet : Behaviour
{
    public const float Speed = 70f;

    public Vector3 Target, Normal;
    public bool Paints;

    /// <summary>A pellet of <paramref name="colour"/> on its way from <paramref name="from"/> to <paramref name="target"/>.</summary>
    public static PracticePellet Launch(World world, Vector3 from, Vector3 target, Vector3 normal, bool paints, Color colour,
        Texture2D splat)
    {
        var go = new GameObject(world, "Practice pellet");
        go.Transform.Position = from;
        go.Transform.LocalScale = new Vector3(0.6f);
        go.AddComponent<MeshFilter>().SharedMesh = ProjectileModels.PaintBall;
        go.AddComponent<MeshRenderer>().Materials = [new Material(Shader.Unlit, "practice pellet") { Color = colour }];
        var decal = go.AddComponent<PaintDecal>();
        (decal.Texture, decal.Color, decal.Size) = (splat, colour, 1.6f);
        var pellet = go.AddComponent<PracticePellet>();
        (pellet.Target, pellet.Normal, pellet.Paints) = (target, normal, paints);
        return pellet;
    }

    protected override void Update()
    {
        var position = Transform.Position;
        float left = Vector3.Distance(position, Target);
        float step = Speed * Time.DeltaTime;
        if (step < left)
        {
            Transform.Position = position + (Target - position) / left * step;
            return;
        }
        Transform.Position = Target;
        if (Paints) GetComponent<PaintDecal>()?.PaintAt(Target, Normal);
        GameObject.Destroy(GameObject);
    }
}
