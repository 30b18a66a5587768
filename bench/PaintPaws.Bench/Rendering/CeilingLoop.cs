using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace PaintPaws.Bench.Rendering;

/// <summary>
/// What the window can draw at most: a bare raylib loop that draws a given number of triangles in a given number of
/// draw calls with a one-colour program, as tiles of a grid that fill the screen once, and nothing else.
/// </summary>
internal static class CeilingLoop
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.35, 0.6, 0.4, 1.0); }
        """;

    /// <summary>The median frame rate over <paramref name="frames"/> frames, the triangles each frame drew and the CPU time
    /// a frame took on all threads.</summary>
    public static (double fps, int triangles, double cpuMs) Measure(int triangles, int drawCalls, int frames)
    {
        drawCalls = Math.Max(drawCalls, 1);
        int resolution = Math.Max(1, (int)MathF.Round(MathF.Sqrt(triangles / (2f * drawCalls))));
        var mesh = Raylib.GenMeshPlane(1f, 1f, resolution, resolution);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        int rows = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(drawCalls * 9f / 16f))), columns = (drawCalls + rows - 1) / rows;
        // Straight down on the grid, high enough for its rows to fill the 60 degrees of view.
        var eye = new Vector3(0f, rows / (2f * MathF.Tan(MathF.PI / 6f)), 0.001f);
        var camera = new Camera3D(eye, Vector3.Zero, -Vector3.UnitZ, 60f, CameraProjection.Perspective);
        var tiles = Enumerable.Range(0, drawCalls)
            .Select(i => Matrix4x4.CreateTranslation(i % columns - columns / 2f + 0.5f, 0f, i / columns - rows / 2f + 0.5f))
            .Select(Matrix4x4.Transpose)
            .ToArray();
        var times = new List<double>(frames);
        var process = Process.GetCurrentProcess();
        var cpu = TimeSpan.Zero;
        try
        {
            for (int frame = -30; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                Raylib.BeginMode3D(camera);
                foreach (var tile in tiles) Raylib.DrawMesh(mesh, material, tile);
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                if (frame >= 0) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (frame != 0) continue;
                process.Refresh();
                cpu = process.TotalProcessorTime;
            }
        }
        finally
        {
            Raylib.UnloadShader(shader);
            Raylib.UnloadMesh(mesh);
        }
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(times.Count, 1);
        times.Sort();
        return (1000.0 / PaintPaws.Platform.Rendering.FrameWindow.Percentile(times, 0.5), 2 * resolution * resolution * drawCalls, cpuMs);
    }
}
