using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// Keeps the follow camera's view to the local player's aim point clear of its own side: a teammate, or the player's own animal,
/// that stands between the camera and the aim point (or that a wall has pulled the camera into) fades to
/// <see cref="FadedOpacity"/> and comes back once out of the way. Enemies never fade: they are what is aimed at.
/// The local player's weapon stays solid, beside the faded animal.
/// </summary>
public sealed class SightFade : Behaviour
{
    public float FadedOpacity = 0.3f;

    /// <summary>Opacity a second by which a body fades out and back.</summary>
    public float Speed = 5f;

    /// <summary>How near to the line of sight (sideways) a body's middle must be to stand in it.</summary>
    public float BodyRadius = 0.45f;

    /// <summary>Half a body's height about its middle.</summary>
    public float HalfHeight = 0.95f;

    /// <summary>A camera nearer than this to the player's own body has it in the way.</summary>
    public float NearOwnBody = 1.2f;

    /// <summary>A camera nearer than this (a wall has pulled it into the player's head) hides the body altogether.</summary>
    public float InsideOwnBody = 0.75f;

    /// <summary>Seconds between looks for the players in the scene (bots and late joiners come and go).</summary>
    public float RefreshEvery = 0.5f;

    /// <summary>The match scene's hub, whose local player's view is kept clear.</summary>
    public MatchScene? Scene;

    private PlayerController[] _players = [];
    private float _nextRefresh;

    protected override void LateUpdate()
    {
        if (Scene?.ControlledPlayer is not { Destroyed: false } me) return;
        if (Time.Elapsed >= _nextRefresh)
        {
            _players = GameObject.FindObjectsOfType<PlayerController>();
            _nextRefresh = Time.Elapsed + RefreshEvery;
        }
        // Only the follow camera's view is kept clear; the line-up and the end screen show everybody whole.
        if (GetComponent<FollowCamera>() is not { Enabled: true, CameraComponent: { IsActiveAndEnabled: true } camera })
        {
            foreach (var player in _players)
                if (player is { Destroyed: false })
                    foreach (var renderer in player.Look?.AllPlayersRenderers ?? []) renderer.Opacity = 1f;
            return;
        }
        var eye = camera.Transform.Position;
        var aim = me.AimTarget is { } target ? target.Transform.Position : eye + camera.Transform.Forward * 10f;
        foreach (var player in _players)
        {
            if (player is not { Destroyed: false }) continue;
            bool own = player == me;
            var body = player.Transform.Position;
            float near = own ? Vector3.Distance(eye, body) : float.PositiveInfinity;
            // A teammate hiding the aim point or the player's own animal is in the way.
            bool hides = Blocks(body, eye, aim) || !own && Blocks(body, eye, me.Transform.Position) || near < NearOwnBody;
            bool inTheWay = (own || player.Team == me.Team) && hides;
            float opacity = near < InsideOwnBody ? 0f : inTheWay ? FadedOpacity : 1f;
            var solid = own ? player.Look?.WeaponRenderers() ?? [] : [];
            foreach (var renderer in player.Look?.AllPlayersRenderers ?? [])
                if (!solid.Contains(renderer))
                    renderer.Opacity = Mathf.MoveTowards(renderer.Opacity, opacity, Speed * Time.DeltaTime);
        }
    }

    /// <summary>Whether a body whose middle is at <paramref name="body"/> stands on the line from the eye to the aim point.</summary>
    public bool Blocks(Vector3 body, Vector3 eye, Vector3 aim)
    {
        var line = aim - eye;
        float t = Math.Clamp(Vector3.Dot(body - eye, line) / MathF.Max(line.LengthSquared(), 1e-6f), 0f, 1f);
        var gap = body - (eye + line * t);
        return new Vector2(gap.X, gap.Z).Length() < BodyRadius && MathF.Abs(gap.Y) < HalfHeight;
    }
}
