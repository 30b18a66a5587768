using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Shown with the animal panel: its camera takes over from the backdrop's while it is there, the animals
/// wear the orange team's colours, and only the one in front stands there, turning a little to show itself off.</summary>
internal sealed class TurntableStage : Behaviour
{
    public Camera? BackdropCamera;
    public CharacterPicking? Picking;
    public float SwayDegrees = 28f;

    private bool _tinted;

    protected override void OnEnable() => BackdropCamera?.Enabled = false;

    protected override void OnDisable() => BackdropCamera?.Enabled = true;

    protected override void Update()
    {
        if (Picking is null) return;
        var models = Transform.Children.Select(c => c.GetComponent<CharacterRig>()).OfType<CharacterRig>().ToList();
        if (!_tinted && models.Count > 0)
        {
            _tinted = true;
            foreach (var model in models)
            {
                CharacterTint.Apply(model, TeamPalette.Colors[0], outline: true);
                model.BodyAnimation?.Play(model.AnimationPrefix + AnimalClips.Idle);
            }
        }
        for (int i = 0; i < models.Count; i++)
        {
            // Only the animal in front stands there: its neighbours would peek in at the edges of the view.
            models[i].GameObject.SetActive(i == Picking.ActualSelectedIndex);
            float yaw = i == Picking.ActualSelectedIndex ? MathF.Sin(Time.UnscaledTime * 0.8f) * SwayDegrees : 0f;
            models[i].Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        }
    }
}
