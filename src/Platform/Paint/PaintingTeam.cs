using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// A painting team: a colour that paint is counted by. Teams keep the order they were created in; texels count
/// for the team whose colour is nearest to theirs.
/// </summary>
public sealed class PaintingTeam : Behaviour
{
    private Color _color = Color.white;
    private PaintRegistry? _registry;

    /// <summary>The teams of the current world, in creation order.</summary>
    public static IReadOnlyList<PaintingTeam> all => PaintRegistry.Of(World.Current).teamComponents;

    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            if (index >= 0) _registry!.teams.SetColor(index, value);
        }
    }

    /// <summary>Place in <see cref="all"/>; -1 before the team wakes and after it is destroyed.</summary>
    public int index => _registry?.teamComponents.IndexOf(this) ?? -1;

    /// <summary>Texels of this team over every enabled team counter of the world.</summary>
    public int total
    {
        get
        {
            int i = index, sum = 0;
            if (i < 0) return 0;
            foreach (var counter in _registry!.counters) sum += counter.GetTotal(i);
            return sum;
        }
    }

    protected override void Awake()
    {
        _registry = PaintRegistry.Of(world);
        _registry.teamComponents.Add(this);
        _registry.teams.Add(_color);
    }

    protected override void OnDestroy()
    {
        int i = index;
        if (i < 0) return;
        _registry!.teamComponents.RemoveAt(i);
        _registry.teams.RemoveAt(i);
        _registry = null;
    }
}
