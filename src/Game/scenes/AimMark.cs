using PaintPaws.Game.Cameras;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Ui.Drawing;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// The aim mark: where the local player's shots land. That is the aim point in the middle of the view, unless
/// something between the muzzle (beside the animal) and that point catches the shots first, a corner next to the
/// player, say: then the mark moves onto it. Shown while the player is alive with an aimed weapon; hidden for the
/// roller (it paints at the player's feet) and under the sniper's scope, which brings the match's own crosshair.
/// </summary>
public sealed class AimMark : Behaviour
{
    /// <summary>A white ring with a dot, edged in dark ink so it reads over the pale floor and over the sky alike.</summary>
    public static readonly Sprite Look = new("aim mark", Draw(64));

    public GameObject? Mark;

    /// <summary>The match scene's hub, whose local player aims.</summary>
    public MatchScene? Scene;

    protected override void Update()
    {
        if (Mark is null) return;
        bool shown = Scene is { ControlledPlayer: { Destroyed: false } player } manager
            && player.EquippedWeapon != WeaponKind.Roller
            && (player.HpScript?.Health ?? 0f) > 0f
            && manager.SniperScopeObject is not { ActiveSelf: true };
        if (Mark.ActiveSelf != shown) Mark.SetActive(shown);
        if (shown && Mark.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = Landing();
    }

    /// <summary>The shots' landing point on the canvas, from the middle of the view.</summary>
    private Vector2 Landing()
    {
        if (Scene is not { ControlledPlayer: { } player, Camera.CameraComponent: { } camera }
            || player.AimTarget is not { } aim)
            return Vector2.Zero;
        var muzzle = (player.PsShooting ?? player.Transform).Position;
        var landing = aim.ShotLanding(muzzle);
        if (Vector3.DistanceSquared(landing, aim.Transform.Position) < 1e-4f) return Vector2.Zero;
        var screen = World.GetSystem<UiSystem>()?.ScreenSize ?? new Vector2(1280f, 720f);
        var p = camera.WorldToScreenPoint(landing, screen.X, screen.Y);
        if (p.Z <= camera.NearClipPlane) return Vector2.Zero;
        return (new Vector2(p.X, p.Y) - screen * 0.5f) / (GetComponentInParent<Canvas>()?.ScaleFor(screen) ?? 1f);
    }

    private static PixelTexture Draw(int size)
    {
        var c = new Vector2(size * 0.5f);
        float ring = size * 0.3f;
        var ink = new Color(0.1f, 0.11f, 0.2f, 0.85f);
        float Ring(Vector2 p, float half) => MathF.Abs(Vector2.Distance(p, c) - ring) - half;
        return new SpriteCanvas(size, size)
            .Fill(p => Ring(p, size * 0.055f), ink, 1.2f)
            .Fill(p => Ring(p, size * 0.025f), Color.White, 1.2f)
            .Fill(p => SpriteCanvas.Circle(p, c, size * 0.075f), ink, 1.2f)
            .Fill(p => SpriteCanvas.Circle(p, c, size * 0.045f), Color.White, 1.2f)
            .ToTexture("aim mark");
    }
}
