/*
 * Kinds of light a Light can be; Directional, value zero, is the default.
 */
namespace PaintPaws.Platform.Rendering;

public enum LightType
{
    Directional,
}
