namespace PaintPaws.Game.Content;

/// <summary>Bone indexes of every animal rig, as the procedural clips address them.</summary>
public static class AnimalBones
{
    public const int Hips = 0, Spine = 1, Head = 2, UpperArmLeft = 3, LowerArmLeft = 4, UpperArmRight = 5, LowerArmRight = 6,
        LegLeft = 7, LegRight = 8, Tail = 9, EarLeft = 10, EarRight = 11;

    public const int Count = 12;
}
