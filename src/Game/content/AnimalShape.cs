using System.Numerics;

namespace PaintPaws.Game.Content;

/// <summary>Where an animal's joints sit, worked out once from its proportions (feet at y = 0, facing +Z).</summary>
internal sealed record AnimalShape(AnimalDefinition animal)
{
    public float hipHeight => animal.legLength + 0.02f;
    public Vector3 bodyCenter => new(0f, animal.bodyRadii.Y * 0.8f, 0f);
    public float bodyTop => bodyCenter.Y + animal.bodyRadii.Y * 0.92f;
    public Vector3 headPosition => new(0f, bodyTop + animal.neck + animal.headRadius * animal.headSquash * 0.85f, 0.04f);
    public float upperArm => 0.22f + animal.bodyRadii.X * 0.2f;
    public float lowerArm => 0.2f + animal.bodyRadii.X * 0.2f;
    public Vector3 shoulder(float side) => new(side * (animal.bodyRadii.X * 0.92f), bodyCenter.Y + animal.bodyRadii.Y * 0.32f, 0.04f);
    public Vector3 hip(float side) => new(side * animal.bodyRadii.X * 0.5f, 0f, 0f);
    public Vector3 weaponMount => new(0f, bodyCenter.Y + animal.bodyRadii.Y * 0.05f, animal.bodyRadii.Z + 0.16f);
    public float height => hipHeight + headPosition.Y + animal.headRadius * animal.headSquash;
}
