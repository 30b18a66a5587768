using System.Numerics;

namespace PaintPaws.Game.Content;

/// <summary>Where an animal's joints sit, worked out once from its proportions (feet at y = 0, facing +Z).</summary>
internal sealed record AnimalShape(AnimalDefinition Animal)
{
    public float HipHeight => Animal.LegLength + 0.02f;
    public Vector3 BodyCenter => new(0f, Animal.BodyRadii.Y * 0.8f, 0f);
    public float BodyTop => BodyCenter.Y + Animal.BodyRadii.Y * 0.92f;
    public Vector3 HeadPosition => new(0f, BodyTop + Animal.Neck + Animal.HeadRadius * Animal.HeadSquash * 0.85f, 0.04f);
    public float UpperArm => 0.22f + Animal.BodyRadii.X * 0.2f;
    public float LowerArm => 0.2f + Animal.BodyRadii.X * 0.2f;
    public Vector3 Shoulder(float side) => new(side * (Animal.BodyRadii.X * 0.92f), BodyCenter.Y + Animal.BodyRadii.Y * 0.32f, 0.04f);
    public Vector3 Hip(float side) => new(side * Animal.BodyRadii.X * 0.5f, 0f, 0f);
    /// <summary>Held at the right hip rather than in front of the belly, so a camera behind the animal sees it.</summary>
    public Vector3 WeaponMount => new(Animal.BodyRadii.X * 0.75f, BodyCenter.Y + Animal.BodyRadii.Y * 0.05f,
        Animal.BodyRadii.Z * 0.6f + 0.16f);
    public float Height => HipHeight + HeadPosition.Y + Animal.HeadRadius * Animal.HeadSquash;
}
