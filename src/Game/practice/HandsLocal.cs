using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The first-person arms: their sleeve and glove materials, the textures of each team, and the spawn flash.</summary>
public sealed class HandsLocal
{
    public Material? SleevesMat, GlovesMat;
    public ITexture? SleevesDelta, GlovesDelta, SleevesRecon, GlovesRecon;
    public bool UseEffect = true;
    public Color HandsInitColor = new(1f, 1f, 1f, 1f);
    /// <summary>The spawn flash: the arms go see-through and back, keeping their team's colours.</summary>
    public Color ChangedColor = new(1f, 1f, 1f, 0.4f);
}
