using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace PaintPaws.Bench.Rendering;

/// <summary>
/// What the window can draw at most: a bare raylib loop that draws a given number of triangles in a given number of
/// draw calls with a one-colour program, as tiles of a grid that fill the screen once, and nothing else. It runs in
/// stretch after each stretch of the match, with that stretch's triangles and draw calls, so that both see the same machine
/// and the same view.
/// </summary>
internal sealed class CeilingLoop : IDisposable
{
    private const int WarmFrames = 8;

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

    private readonly Raylib_cs.Mesh _mesh;
    private readonly Raylib_cs.Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly Camera3D _camera;
    private readonly Matrix4x4[] _tiles;

    public CeilingLoop(int triangles, int drawCalls)
    {
        drawCalls = Math.Max(drawCalls, 1);
        int resolution = Math.Max(1, (int)MathF.Round(MathF.Sqrt(triangles / (2f * drawCalls))));
        Triangles = 2 * resolution * resolution * drawCalls;
        _mesh = Raylib.GenMeshPlane(1f, 1f, resolution, resolution);
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        int rows = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(drawCalls * 9f / 16f))), columns = (drawCalls + rows - 1) / rows;
        // Straight down on the grid, high enough for its rows to fill the 60 degrees of view.
        var eye = new Vector3(0f, rows / (2f * MathF.Tan(MathF.PI / 6f)), 0.001f);
        _camera = new Camera3D(eye, Vector3.Zero, -Vector3.UnitZ, 60f, CameraProjection.Perspective);
        _tiles = Enumerable.Range(0, drawCalls)
            .Select(i => Matrix4x4.CreateTranslation(i % columns - columns / 2f + 0.5f, 0f, i / columns - rows / 2f + 0.5f))
            .Select(Matrix4x4.Transpose)
            .ToArray();
    }

    /// <summary>The triangles each frame draws (the tiles round the count asked for).</summary>
    public int Triangles { get; }

    /// <summary>Draws a few frames untimed, then <paramref name="frames"/> timed ones, adding their times in milliseconds to
    /// <paramref name="times"/>; returns the CPU time they took on all threads.</summary>
    public TimeSpan Run(int frames, List<double> times)
    {
        var process = Process.GetCurrentProcess();
        var cpu = TimeSpan.Zero;
        for (int frame = -WarmFrames; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == 0)
            {
                process.Refresh();
                cpu = process.TotalProcessorTime;
            }
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(_camera);
            foreach (var tile in _tiles) Raylib.DrawMesh(_mesh, _material, tile);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= 0) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        process.Refresh();
        return process.TotalProcessorTime - cpu;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadMesh(_mesh);
    }
}
