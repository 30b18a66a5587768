using System.Diagnostics;

namespace PaintPaws.Bench.Infra;

/// <summary>Runs this benchmark program again in a process of its own, started the way this one was
/// (`dotnet PaintPaws.Bench.dll` or its own executable).</summary>
internal static class ChildRun
{
    /// <summary>What the run with <paramref name="args"/> prints.</summary>
    public static string Output(string[] args)
    {
        var host = Environment.ProcessPath!;
        var start = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? new ProcessStartInfo(host, [typeof(ChildRun).Assembly.Location, .. args])
            : new ProcessStartInfo(host, args);
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output;
    }
}
