using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>One menu background: the sky, the sun's colour and the ambient light of the backdrop while it is the shown one.</summary>
internal sealed class MenuMood : Behaviour
{
    public Camera? backdropCamera;
    public Light? sun;
    public Color sky, sunColor, ambient;
    public float sunIntensity = 0.62f;

    protected override void OnEnable()
    {
        backdropCamera?.backgroundColor = sky;
        if (sun is not null)
        {
            sun.color = sunColor;
            sun.intensity = sunIntensity;
        }
        if (backdropCamera is null) return;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fogColor = sky;
    }
}
