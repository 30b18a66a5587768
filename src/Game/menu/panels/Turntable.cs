using PaintPaws.Game.Content;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The animals of the shop in a row far from the arena, each on a plate, with the camera that shows one at a
/// time and hands that hold the weapon of the picker. Hidden until the animal panel opens.</summary>
internal static class Turntable
{
    public static readonly Vector3 Place = new(0f, 0f, 400f);
    public static readonly Color Backdrop = new(0.99f, 0.86f, 0.62f);

    private static readonly Lazy<Mesh> PlateMesh = new(() => new MeshBuilder()
        .SubMesh(0).Paint(Color.White).Cylinder(new Vector3(0f, -0.08f, 0f), Vector3.Zero, 0.95f, 0.95f, 40).ToMesh("plate"));

    public static CharacterPicking Build(Camera? backdropCamera)
    {
        var root = new GameObject("Turntable");
        root.Transform.Position = Place;
        int layer = LayerMask.NameToLayer(CharacterPicking.PickingLayer);
        var picking = root.AddComponent<CharacterPicking>();
        picking.CharactersMeshPrefabs = [.. AnimalModels.Templates];
        root.AddComponent<MenuWeaponSwitcher>();
        var stage = root.AddComponent<TurntableStage>();
        stage.BackdropCamera = backdropCamera;
        stage.Picking = picking;

        var plates = new GameObject("Plates");
        plates.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < picking.CharactersMeshPrefabs.Length; i++)
        {
            var plate = Parts.Mesh(plates.Transform, "Plate", new Vector3(-CharacterPicking.Spacing * i, 0f, 0f), PlateMesh.Value,
                Parts.Toon(i % 2 == 0 ? new Color(1f, 0.97f, 0.92f) : new Color(0.93f, 0.95f, 1f), "plate", new Color(0.3f, 0.25f, 0.2f)));
            plate.GameObject.Layer = layer;
        }

        var cameraObject = new GameObject("PickingCamera") { Tag = Camera.MainCameraTag, Layer = layer };
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.7f, 6.6f);
        // Looking back at the row, turned a little so the animal stands right of the panel's card.
        cameraObject.Transform.LocalRotation = Rotations.Euler(10f, 169f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.CullingMask = 1 << layer;
        camera.BackgroundColor = Backdrop;
        picking.CharacterCamera = camera;

        root.SetActive(false);
        return picking;
    }
}
