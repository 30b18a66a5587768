namespace PaintPaws.Game.Scenes;

/// <summary>The direction a ramp climbs towards.</summary>
public enum RampRise
{
    PlusX,
    MinusX,
    PlusZ,
    MinusZ,
}
