using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>One map the menu offers: the name shown, the scene loaded for the match, and a preview picture.</summary>
public sealed class AllScenes
{
    public string m_name = string.Empty;
    public string m_SceneName = string.Empty;
    public Sprite? m_Preview;
}
