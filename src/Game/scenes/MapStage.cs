using PaintPaws.Game.Content;
using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// What of a map is seen and takes paint, and nothing of a match: the paintable sectors and the surroundings
/// (land, the border's outside, scenery, sun and fog). The match scene gives the sectors their colliders and walk
/// points; the menu's backdrop and the showcase show the map as it is.
/// </summary>
public static class MapStage
{
    /// <summary>Builds <paramref name="map"/> under <paramref name="root"/>; returns the sectors in their fixed order.</summary>
    public static List<GameObject> Build(Transform root, MapLayout map)
    {
        var sectors = map.Sectors().Select(sector => Sector(root, map, sector)).ToList();
        MapSurroundings.Build(root, map);
        return sectors;
    }

    private static GameObject Sector(Transform root, MapLayout map, MapSector sector)
    {
        var material =
            new Material(Shader.PaintBlend, $"{map.SceneName} sector {sector.Index}") { MainTexture = ContentTextures.ArenaTiles };
        var go = Parts.Mesh(root, $"Sector {sector.Index}", Vector3.Zero, SectorMeshes.Build(map, sector), material).GameObject;
        var paint = go.AddComponent<PaintableTexture>();
        paint.Width = paint.Height = map.PaintTextureSize;
        return go;
    }
}
