using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// The match's map of the paint, shared by every view of it: the arena from above with each team's paint, built
/// once the arena's paint and the viewer's team are known (the viewer's end at the bottom), then kept current
/// from the paint's changed blocks every frame; with what the marks need: the players, which enemies the
/// viewer's team sees, the power-ups lying in their slots and the painting clouds.
/// </summary>
public sealed class ArenaMap : Behaviour
{
    /// <summary>Seconds between two looks for painting clouds (a scan of the scene, too dear for every frame).</summary>
    public const float CloudScanInterval = 0.5f;

    public MapScene? Scene;

    /// <summary>The match scene's hub: the team colours and the local player.</summary>
    public MatchScene? Manager;

    /// <summary>The match, which knows its players, the viewer's team and the painted arena.</summary>
    public MatchFlow? Flow;
    public float PixelsPerMetre = 8f;
    public readonly TeamSight Sight = new();

    private readonly List<MovingCloud> _clouds = [];
    private float _nextCloudScan;

    public PaintTopView? View { get; private set; }
    public MapFrame Frame { get; private set; }

    /// <summary>The map's picture as a sprite for the views.</summary>
    public Sprite? Picture { get; private set; }

    /// <summary>The viewer's team index; -1 until the map is built.</summary>
    public int Team { get; private set; } = -1;

    public IReadOnlyList<MovingCloud> Clouds => _clouds;

    public IReadOnlyList<PlayerController> Players => Flow?.PlayerInstances ?? [];

    /// <summary>The power-ups lying in their slots now: where and what.</summary>
    public IEnumerable<(Vector3 position, PowerUpKind kind)> PowerUps
    {
        get
        {
            if (Scene?.Layout is not { } layout) yield break;
            for (int i = 0; i < Scene.PowerUpSlots.Count && i < layout.PowerUps.Count; i++)
            {
                var slot = Scene.PowerUpSlots[i];
                var lying = slot is { Destroyed: false } ? slot.GetComponent<ObjectSpawner>()?.Current : null;
                if (lying is { Destroyed: false, ActiveInHierarchy: true })
                    yield return (slot.Position, layout.PowerUps[i].Kind);
            }
        }
    }

    protected override void LateUpdate() => Step();

    /// <summary>One frame of the map: built when it can be, else its paint brought up to date and the sight refreshed.</summary>
    public void Step()
    {
        if (View is null && !TryBuild()) return;
        View!.Refresh();
        Sight.Update(Players, Team);
        if (Time.Elapsed < _nextCloudScan) return;
        _nextCloudScan = Time.Elapsed + CloudScanInterval;
        _clouds.Clear();
        _clouds.AddRange(GameObject.FindObjectsOfType<MovingCloud>());
    }

    private bool TryBuild()
    {
        if (Scene?.Layout is not { } layout || Flow is not { AssignedTeam: >= 0 } lobby) return false;
        if (lobby.Score is not { HasArena: true } paint) return false;
        var textures = paint.PaintableTextures.ToList();
        if (textures.Count == 0 || !textures.TrueForAll(t => t.IsActivated)) return false;
        Team = lobby.AssignedTeam;
        Frame = MapFrame.For(layout, Team, PixelsPerMetre);
        var (background, shade) = MapGround.Draw(layout, Frame);
        var surfaces = textures.Select(t => t.Surface!).ToArray();
        View = new PaintTopView(surfaces, Frame.PlanToPixel, Frame.Width, Frame.Height, background, shade, $"{layout.SceneName} map");
        Picture = new Sprite($"{layout.SceneName} map", View.Picture);
        return true;
    }

    protected override void OnDestroy() => View?.Dispose();
}
