using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// A painting team: a colour that paint is counted by. Teams keep the order they were created in; texels count
/// for the team whose colour is nearest to theirs.
/// </summary>
public sealed class PaintingTeam : Behaviour
{
    private Color _color = Color.White;
    private PaintRegistry? _registry;

    /// <summary>The teams of the current world, in creation order.</summary>
    public static IReadOnlyList<PaintingTeam> All => PaintRegistry.Of(World.Current).TeamComponents;

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (Index >= 0) _registry!.Teams.SetColor(Index, value);
        }
    }

    /// <summary>Place in <see cref="All"/>; -1 before the team wakes and after it is destroyed.</summary>
    public int Index => _registry?.TeamComponents.IndexOf(this) ?? -1;

    /// <summary>Texels of this team over every enabled team counter of the world.</summary>
    public int Total
    {
        get
        {
            int i = Index, sum = 0;
            if (i < 0) return 0;
            foreach (var counter in _registry!.Counters) sum += counter.GetTotal(i);
            return sum;
        }
    }

    protected override void Awake()
    {
        _registry = PaintRegistry.Of(World);
        _registry.TeamComponents.Add(this);
        _registry.Teams.Add(_color);
    }

    protected override void OnDestroy()
    {
        int i = Index;
        if (i < 0) return;
        _registry!.TeamComponents.RemoveAt(i);
        _registry.Teams.RemoveAt(i);
        _registry = null;
    }
}
