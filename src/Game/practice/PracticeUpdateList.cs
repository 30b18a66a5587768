using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>The kit's update list: one hidden object per world that calls <see cref="PracticeBehaviour.OnUpdate"/> on
/// every enabled kit behaviour once a frame, in the order they were enabled.</summary>
public sealed class PracticeUpdateList : Behaviour
{
    private static readonly PerWorld<PracticeUpdateList?> Instance = new();
    private readonly List<PracticeBehaviour> _members = [];

    /// <summary>This world's list, made on first use.</summary>
    public static PracticeUpdateList Of(World world)
    {
        if (Instance.Get(world) is { Destroyed: false } list) return list;
        list = new GameObject(world, "ko_UpdateList").AddComponent<PracticeUpdateList>();
        Instance.Set(world, list);
        return list;
    }

    public void Add(PracticeBehaviour member)
    {
        if (!_members.Contains(member)) _members.Add(member);
    }

    /// <summary>Takes the member off its world's list, if the list exists.</summary>
    public static void Leave(PracticeBehaviour member)
    {
        if (Instance.Get(member.World) is { } list) list._members.Remove(member);
    }

    protected override void Update()
    {
        foreach (var member in _members.ToArray())
            if (member.IsActiveAndEnabled) member.OnUpdate();
    }
}
