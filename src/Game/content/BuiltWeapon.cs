using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Content;

/// <summary>A weapon model in a rig: its renderer and where the left and right hands hold it.</summary>
public sealed record BuiltWeapon(WeaponModel Model, MeshRenderer Renderer, Transform GripLeft,
    Transform GripRight, Animation? Animation = null);
