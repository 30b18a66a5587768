/*
 * Assembles the scene behind the menu under one root, the arena object, which Build returns. The
 * arena and its paint come first, then the posed animals, then the camera with its sway. Since the
 * animals and the camera become children of the arena, the caller has a single object to handle.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>What lies behind the menu: a painted arena with a few animals of both teams posing, seen by a slowly
/// swaying camera. The menu's cards sit on the left, so the animals stand right of the middle.</summary>
internal static class MenuBackdrop
{
    /// <summary>
    /// The animal and team numbers are indexes into the model templates and the team colours, so
    /// reordering either of those changes the cast.
    /// </summary>
    private static readonly (int animal, WeaponModel weapon, int team, Vector3 position, float yaw, string clip)[] Cast =
    [
        (0, WeaponModel.Gun, 0, new Vector3(3.2f, 0f, -7.4f), 200f, AnimalClips.Idle),
        (1, WeaponModel.Roller, 1, new Vector3(5.4f, 0f, -6.2f), 215f, AnimalClips.Paint),
        (3, WeaponModel.Bazooka, 0, new Vector3(1.5f, 0f, -5.6f), 190f, AnimalClips.Idle),
        (4, WeaponModel.Sniper, 1, new Vector3(7.2f, 0f, -8.2f), 230f, AnimalClips.Success),
    ];

    public static GameObject Build()
    {
        var arenaDef = ArenaCatalog.Meadow;
        var arena = ArenaBuilder.Build(arenaDef);
        ShowcaseSplats.Build(arena.gameObject, arena);

        foreach (var (animal, weapon, team, position, yaw, clip) in Cast)
        {
            var model = AnimalModels.templates[animal].Instantiate(position, Rotations.Euler(0f, yaw, 0f));
            model.transform.SetParent(arena.transform, true);
            var reference = model.GetComponent<MeshChildGOsReference>()!;
            AnimalModels.Hold(reference, weapon);
            CharacterTint.Apply(reference, TeamPalette.colors[team], outline: true);
            // Clip names carry a prefix of the model's own, so the bare name from the cast is not
            // enough.
            reference.bodyAnimation?.Play(reference.AnimationPrefix + clip);
        }

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = arenaDef.skyColor;
        var sway = cameraObject.AddComponent<BackdropCameraSway>();
        sway.target = new Vector3(2.2f, 1.2f, -6.6f);
        sway.from = new Vector3(-2.5f, 3.4f, -15.5f);
        // Needs both points set. At time 0 the sine is 0, so the camera stands exactly at its
        // starting point before the first update.
        sway.Apply(0f);
        cameraObject.transform.SetParent(arena.transform, true);
        return arena.gameObject;
    }
}
