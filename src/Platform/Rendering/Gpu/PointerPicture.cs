using System.Numerics;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>An arrow pointer, as a screen capture that includes the cursor shows it; the window never draws it
/// itself (the system's cursor is the one the player sees).</summary>
public static class PointerPicture
{
    public static void Draw(Vector2 tip)
    {
        Vector2 left = tip + new Vector2(0f, 21f), notch = tip + new Vector2(5.5f, 16f), right = tip + new Vector2(15f, 15f);
        Vector2 tail = notch + new Vector2(4.5f, 8f);
        Raylib.DrawTriangle(tip, left, right, Raylib_cs.Color.Black);
        Raylib.DrawLineEx(notch, tail, 5f, Raylib_cs.Color.Black);
        Raylib.DrawTriangle(tip + new Vector2(1.5f, 3.5f), left + new Vector2(1.5f, -3.5f), right + new Vector2(-3.5f, -1.5f),
            Raylib_cs.Color.White);
        Raylib.DrawLineEx(notch, tail - new Vector2(0.8f, 1.6f), 2.5f, Raylib_cs.Color.White);
    }
}
