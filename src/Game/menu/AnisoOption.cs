using PaintPaws.Game.Match;

namespace PaintPaws.Game.Menu;

/// <summary>The stored anisotropic filtering option: 0 disable, 1 enable, anything else force enable.</summary>
public static class AnisoOption
{
    public const int Disable = 0, Enable = 1, ForceEnable = 2;

    /// <summary>The option a stored value stands for (the match applies this one).</summary>
    public static int Applied(int stored) => stored is Disable or Enable ? stored : ForceEnable;

    public static string Name(int stored) => SharedTexts.AnisotropicOptions[Applied(stored)];
}
