using System.Diagnostics;

namespace PaintPaws.Platform.Tests.Storage;

/// <summary>A process that saves the preference file over and over (the soak tool's prefs-writer), for killing mid-save.</summary>
public sealed class WriterProcess : IDisposable
{
    readonly Process _process;
    readonly TaskCompletionSource _saving = new();
    readonly List<string> _errors = [];

    public WriterProcess(string file, string name)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "PaintPaws.Soak.dll");
        _process = Process.Start(new ProcessStartInfo("dotnet", [tool, "prefs-writer", "--file", file, "--name", name, "--seconds", "30"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (_errors) _errors.Add(e.Data);
        };
        _process.BeginErrorReadLine();
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "saving")
                _saving.TrySetResult();
        };
        _process.BeginOutputReadLine();
        Assert.True(_saving.Task.Wait(TimeSpan.FromSeconds(20)), "the writer never finished its first save");
    }

    /// <summary>False once the writer has stopped by itself, which it does when a save fails.</summary>
    public bool Running => !_process.HasExited;

    /// <summary>What the writer reported, such as why a save failed.</summary>
    public string Errors
    {
        get
        {
            lock (_errors) return string.Join("\n", _errors);
        }
    }

    /// <summary>Ends the process at once (SIGKILL), wherever it is in a save.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}
