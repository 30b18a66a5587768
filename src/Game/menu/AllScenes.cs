using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>One map the menu offers: the name shown, the scene loaded for the match, and a preview picture.</summary>
public sealed class AllScenes
{
    public string Name = string.Empty;
    public string SceneName = string.Empty;
    public Sprite? Preview;
}
