using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The camera a dead player sees through: it hangs over the body and watches the killer, or only the body
/// when it is static or the killer is not found.</summary>
public sealed class PracticeKillCamera : Behaviour
{
    public Transform? Body;
    public Transform? Target;
    public bool IsStatic;
    public float Distance = 4f;
    public float Height = 2.5f;
    public float FollowSpeed = 4f;

    /// <summary>Starts watching: the player named <paramref name="killerName"/> unless the camera is static.</summary>
    public void SetTarget(string killerName, bool staticView)
    {
        IsStatic = staticView;
        Target = staticView || killerName.Length == 0 ? null : GameObject.Find(killerName)?.Transform;
        GameObject.SetActive(true);
        if (GetComponent<Camera>() is { } camera) camera.Enabled = true;
        if (Body is null) return;
        Transform.Position = Body.Position + new Vector3(0f, Height, -Distance);
        Transform.LookAt(Body.Position);
    }

    protected override void LateUpdate()
    {
        if (Body is null) return;
        var watched = Target is { GameObject.Destroyed: false } target ? target.Position : Body.Position;
        var away = Transform.Position - Body.Position;
        var flat = away with { Y = 0f };
        var wanted = Body.Position + (flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : -Vector3.UnitZ) * Distance
            + Vector3.UnitY * Height;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Time.DeltaTime * FollowSpeed);
        Transform.LookAt(watched);
    }
}
