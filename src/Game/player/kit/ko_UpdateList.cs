namespace PaintPaws.Game.Players.Kit;

/// <summary>The kit's update list: one hidden object per world that calls <see cref="ko_MonoBehaviour.OnUpdate"/> on
/// every enabled kit behaviour once a frame, in the order they were enabled.</summary>
public sealed class ko_UpdateList : Behaviour
{
    private static readonly PerWorld<ko_UpdateList?> _instance = new();
    private readonly List<ko_MonoBehaviour> _members = [];

    /// <summary>This world's list, made on first use.</summary>
    public static ko_UpdateList Of(World world)
    {
        if (_instance.Get(world) is { destroyed: false } list) return list;
        list = new GameObject(world, "ko_UpdateList").AddComponent<ko_UpdateList>();
        _instance.Set(world, list);
        return list;
    }

    public void Add(ko_MonoBehaviour member)
    {
        if (!_members.Contains(member)) _members.Add(member);
    }

    /// <summary>Takes the member off its world's list, if the list exists.</summary>
    public static void Leave(ko_MonoBehaviour member)
    {
        if (_instance.Get(member.world) is { } list) list._members.Remove(member);
    }

    protected override void Update()
    {
        foreach (var member in _members.ToArray())
            if (member.isActiveAndEnabled) member.OnUpdate();
    }
}
