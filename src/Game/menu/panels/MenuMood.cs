using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>One menu background: the sky, the sun's colour and the ambient light of the backdrop while it is the shown one.</summary>
internal sealed class MenuMood : Behaviour
{
    public Camera? BackdropCamera;
    public Light? Sun;
    public Color Sky, SunColor, Ambient;
    public float SunIntensity = 0.62f;

    protected override void OnEnable()
    {
        BackdropCamera?.BackgroundColor = Sky;
        if (Sun is not null)
        {
            Sun.Color = SunColor;
            Sun.Intensity = SunIntensity;
        }
        if (BackdropCamera is null) return;
        RenderSettings.AmbientLight = Ambient;
        RenderSettings.FogColor = Sky;
    }
}
