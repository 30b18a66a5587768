using PaintPaws.Game.Content;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Shown with the animal panel: its camera takes over from the backdrop's while it is there, the animals
/// wear the orange team's colours, and the one in front turns a little to show itself off.</summary>
internal sealed class TurntableStage : Behaviour
{
    public Camera? backdropCamera;
    public CharacterPicking? picking;
    public float swayDegrees = 28f;

    private bool _tinted;

    protected override void OnEnable() => backdropCamera?.enabled = false;

    protected override void OnDisable() => backdropCamera?.enabled = true;

    protected override void Update()
    {
        if (picking is null) return;
        var models = transform.children.Select(c => c.GetComponent<MeshChildGOsReference>()).OfType<MeshChildGOsReference>().ToList();
        if (!_tinted && models.Count > 0)
        {
            _tinted = true;
            foreach (var model in models)
            {
                CharacterTint.Apply(model, TeamPalette.colors[0], outline: true);
                model.bodyAnimation?.Play(model.AnimationPrefix + AnimalClips.Idle);
            }
        }
        for (int i = 0; i < models.Count; i++)
        {
            float yaw = i == picking.actualSelectedIndex ? MathF.Sin(Time.unscaledTime * 0.8f) * swayDegrees : 0f;
            models[i].transform.localRotation = Rotations.Euler(0f, yaw, 0f);
        }
    }
}
