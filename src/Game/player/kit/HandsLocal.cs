using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players.Kit;

/// <summary>The first-person arms: their sleeve and glove materials, the textures of each team, and the spawn flash.</summary>
public sealed class HandsLocal
{
    public Material? SlevesMat, GlovesMat;
    public ITexture? SlevesDelta, GlovesDelta, SlevesRecon, GlovesRecon;
    public bool useEffect = true;
    public Color HandsInitColor = new(1f, 1f, 1f, 1f);
    public Color mBettewColor = new(0.1f, 0.1f, 1f, 1f);
}
