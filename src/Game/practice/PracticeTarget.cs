namespace PaintPaws.Game.Practice;

/// <summary>A practice target board: a hit knocks it flat, it stands up again after <see cref="DownFor"/> seconds,
/// and the hits are counted for the practice's score line.</summary>
public sealed class PracticeTarget : Behaviour
{
    public float DownFor = 3f;

    /// <summary>The board that tips over (the collider stays on the post).</summary>
    public Transform? Board;

    public bool IsDown { get; private set; }

    /// <summary>Every board hit in this world so far.</summary>
    public static int HitsIn(World world) => Hits.Get(world);

    private static readonly PerWorld<int> Hits = new();

    public void Hit()
    {
        if (IsDown) return;
        IsDown = true;
        Hits.Set(World, Hits.Get(World) + 1);
        if (Board is not null) Board.LocalRotation = Rotations.Euler(85f, 0f, 0f);
        Invoke(nameof(StandUp), DownFor);
    }

    private void StandUp()
    {
        IsDown = false;
        if (Board is not null) Board.LocalRotation = Quaternion.Identity;
    }
}
