using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>What lies behind the menu: the Meadow map painted with a few animals of both teams posing, seen by a slowly
/// swaying camera. The menu's cards sit on the left, so the animals stand right of the middle, in a row across the
/// camera's view so the sway never hides one behind another.</summary>
internal static class MenuBackdrop
{
    private static readonly (int animal, WeaponModel weapon, int team, Vector3 position, float yaw, string clip)[] Cast =
    [
        (3, WeaponModel.Bazooka, 0, new Vector3(0.3f, 0f, -8.5f), 195f, AnimalClips.Idle),
        (0, WeaponModel.Gun, 0, new Vector3(1.5f, 0f, -9.2f), 205f, AnimalClips.Idle),
        (1, WeaponModel.Roller, 1, new Vector3(2.75f, 0f, -9.9f), 215f, AnimalClips.Paint),
        (4, WeaponModel.Sniper, 1, new Vector3(4f, 0f, -10.6f), 228f, AnimalClips.Success),
    ];

    public static GameObject Build()
    {
        var map = MapCatalog.Meadow;
        var arena = new GameObject($"Backdrop {map.SceneName}");
        ShowcaseSplats.Build(arena, map, MapStage.Build(arena.Transform, map));

        foreach (var (animal, weapon, team, position, yaw, clip) in Cast)
        {
            var model = AnimalModels.Templates[animal].Instantiate(position, Rotations.Euler(0f, yaw, 0f));
            model.Transform.SetParent(arena.Transform, true);
            var reference = model.GetComponent<CharacterRig>()!;
            AnimalModels.Hold(reference, weapon);
            CharacterTint.Apply(reference, TeamPalette.Colors[team], outline: true);
            reference.BodyAnimation?.Play(reference.AnimationPrefix + clip);
        }

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = map.SkyColor;
        var sway = cameraObject.AddComponent<BackdropCameraSway>();
        sway.Target = new Vector3(1.7f, 1.1f, -9.3f);
        sway.From = new Vector3(-3.1f, 3.4f, -17.9f);
        sway.Apply(0f);
        cameraObject.Transform.SetParent(arena.Transform, true);
        return arena;
    }
}
