using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players.Kit;

/// <summary>The camera a dead player sees through: it hangs over the body and watches the killer, or only the body
/// when it is static or the killer is not found.</summary>
public sealed class ko_KillCamera : Behaviour
{
    public Transform? Body;
    public Transform? Target;
    public bool isStatic;
    public float Distance = 4f;
    public float Height = 2.5f;
    public float FollowSpeed = 4f;

    /// <summary>Starts watching: the player named <paramref name="killerName"/> unless the camera is static.</summary>
    public void SetTarget(string killerName, bool staticView)
    {
        isStatic = staticView;
        Target = staticView || killerName.Length == 0 ? null : GameObject.Find(killerName)?.transform;
        gameObject.SetActive(true);
        if (GetComponent<Camera>() is { } camera) camera.enabled = true;
        if (Body is null) return;
        transform.position = Body.position + new Vector3(0f, Height, -Distance);
        transform.LookAt(Body.position);
    }

    protected override void LateUpdate()
    {
        if (Body is null) return;
        var watched = Target is { gameObject.destroyed: false } target ? target.position : Body.position;
        var away = transform.position - Body.position;
        var flat = away with { Y = 0f };
        var wanted = Body.position + (flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : -Vector3.UnitZ) * Distance + Vector3.UnitY * Height;
        transform.position = Vector3.Lerp(transform.position, wanted, Time.deltaTime * FollowSpeed);
        transform.LookAt(watched);
    }
}
