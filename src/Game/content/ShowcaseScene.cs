/*
 * Assembles the showcase in one pass: the map, its paint, the armed animals, the camera and the
 * HUD. Register offers Build to the world's scenes under Name. The sectors returned by MapStage
 * feed ShowcaseSplats, which then serves both the flying shots and the HUD's shares, while the
 * animal loop gathers the muzzles for the shots and the transforms for the name tags.
 */
using System.Numerics;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Content;

/// <summary>
/// The "Showcase" scene: the Meadow map with paint of both teams on the ground, the six animals holding their
/// weapons, paint balls in the air and a HUD: the content at a glance, reached with --scene Showcase.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var map = MapCatalog.Meadow;
        var arena = new GameObject($"Arena {map.SceneName}");
        var sectors = MapStage.Build(arena.Transform, map);
        var stage = new GameObject("Showcase");
        var splats = ShowcaseSplats.Build(stage, map, sectors);

        var shots = stage.AddComponent<ShowcaseShots>();
        // Matched to the templates by index, so it needs at least one entry per template;
        // AnimalCatalog.All is read by the same index below.
        var weapons =
            new[] { WeaponModel.Gun, WeaponModel.Roller, WeaponModel.Bazooka, WeaponModel.Launcher, WeaponModel.Sniper, WeaponModel.Gun };
        var templates = AnimalModels.Templates;
        var tagged = new List<(Transform, string, int)>();
        for (int i = 0; i < templates.Count; i++)
        {
            // The first half is team 0 on the left, the rest team 1 on the right. With six
            // templates, i = 4 gives team 1, slot 1, x = 3.5 and z = -8.1.
            int team = i < templates.Count / 2 ? 0 : 1;
            int slot = team == 0 ? i : i - templates.Count / 2;
            float x = team == 0 ? -1.6f - slot * 1.9f : 1.6f + slot * 1.9f;
            var animal = templates[i].Instantiate(new Vector3(x, 0f, -9f + slot * 0.9f), Rotations.Euler(0f, team == 0 ? 130f : 230f, 0f));
            var reference = animal.GetComponent<CharacterRig>()!;
            AnimalModels.Hold(reference, weapons[i]);
            CharacterTint.Apply(reference, TeamPalette.Colors[team], outline: true);
            // The roller takes precedence: index 1 also meets the remainder test but plays Paint,
            // so only index 4 runs.
            var clip = weapons[i] == WeaponModel.Roller ? AnimalClips.Paint : i % 3 == 1 ? AnimalClips.Run : AnimalClips.Idle;
            reference.BodyAnimation?.Play(reference.AnimationPrefix + clip);
            shots.Shooters.Add((reference.PsShooting!, team));
            tagged.Add((animal.Transform, AnimalCatalog.All[i].Name, team));
        }
        shots.Splats = splats;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4.2f, -17.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.1f, -6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = map.SkyColor;

        ShowcaseHud.Build(splats, tagged);
        world.Log.Write(LogLevel.Info, "Showcase: arena, animals and demo paint.");
    }
}
