using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// One view of the arena's map: its picture on a dark panel, <see cref="Height"/> tall with the arena's own
/// proportions, and, when it shows players, the marks over it: power-ups, painting clouds, the enemies the team
/// sees, the teammates and the viewer's arrow on top.
/// </summary>
public sealed class MapView : Behaviour
{
    /// <summary>The height marks are sized for; a taller view has bigger marks.</summary>
    public const float MarkHeight = 230f;

    public ArenaMap? Map;
    public UiRect? Panel;
    public Image? Picture;

    /// <summary>The picture's height in canvas units.</summary>
    public float Height = MarkHeight;

    /// <summary>The panel's edge around the picture.</summary>
    public float Border = 5f;

    public bool ShowsPlayers = true;

    private MapMarkers? _markers;

    public MapMarkers? Markers => _markers;

    protected override void LateUpdate() => Draw();

    /// <summary>Sizes the view to the map and lays this frame's marks over it.</summary>
    public void Draw()
    {
        if (Picture is null) return;
        if (Map?.View is not { } view || Map.Picture is not { } sprite)
        {
            Picture.Enabled = false;
            return;
        }
        Picture.Enabled = true;
        Picture.Sprite = sprite;
        var size = new Vector2(Height * view.Width / view.Height, Height);
        if (Panel is not null) Panel.SizeDelta = size + new Vector2(2f * Border);
        Picture.Rect.SizeDelta = size;
        if (!ShowsPlayers) return;
        _markers ??= new MapMarkers(Picture.Rect);
        _markers.Begin();
        PlaceMarks(Map, size / new Vector2(view.Width, view.Height), Height / MarkHeight);
        _markers.End();
    }

    private void PlaceMarks(ArenaMap map, Vector2 scale, float k)
    {
        var markers = _markers!;
        var frame = map.Frame;
        Vector2 At(Vector3 world) => frame.ToPixel(world) * scale;
        var sides = Map?.Manager?.Sides ?? [];
        Color Of(int team) => team >= 0 && team < sides.Length ? sides[team].Color : Color.White;

        foreach (var (position, kind) in map.PowerUps) markers.Add(MapSprites.PowerUp(kind), At(position), 15f * k);
        foreach (var cloud in map.Clouds)
        {
            if (cloud is not { Destroyed: false }) continue;
            int team = cloud.NetworkView?.InstantiationData is [int index, ..] ? index : 0;
            markers.Add(MapSprites.Cloud(Of(team)), At(cloud.Transform.Position), 26f * k, 0.95f);
        }
        var local = Map?.Manager?.ControlledPlayer;
        foreach (var player in map.Players)
        {
            if (player == local || !MapPlayers.IsAlive(player)) continue;
            int team = player.Team.Index;
            if (team == map.Team) markers.Add(MapSprites.Teammate(Of(team)), At(player.Transform.Position), 13f * k);
            else if (map.Sight.Sees(player)) markers.Add(MapSprites.Enemy(Of(team)), At(player.Transform.Position), 13f * k);
        }
        if (local is not null && MapPlayers.IsAlive(local))
            markers.Add(MapSprites.Arrow(frame.Heading(local.Transform.Forward)), At(local.Transform.Position), 24f * k);
    }
}
