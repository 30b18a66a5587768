using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// Shows the full map while the map button is held (M, or the pad's cross down) and the match is in play, in place
/// of the minimap; letting go brings the minimap back, if the settings show it.
/// </summary>
public sealed class FullMapToggle : Behaviour
{
    public const string MapButton = "Map";

    public GameObject? FullMap, Minimap;

    /// <summary>Whether the settings show the minimap.</summary>
    public bool MinimapShown = true;

    protected override void Update()
    {
        bool held = Input.GetButton(MapButton);
        if (FullMap is not null && FullMap.ActiveSelf != held) FullMap.SetActive(held);
        bool mini = MinimapShown && !held;
        if (Minimap is not null && Minimap.ActiveSelf != mini) Minimap.SetActive(mini);
    }
}
