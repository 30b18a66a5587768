/*
 * Starts the built relay as a real process and checks its first announcement, its reaction to
 * SIGTERM and its exit code. It needs the dotnet and kill commands.
 */
using System.Diagnostics;

namespace PaintPaws.Relay.Tests;

public class RelayProcessTests
{
    [Fact]
    public async Task TheExecutableAnnouncesItsRegionAndPortAndStopsCleanlyOnSigterm()
    {
        var cancel = TestContext.Current.CancellationToken;
        var relay = Path.Combine(AppContext.BaseDirectory, "PaintPaws.Relay.dll");
        // Port 0 lets the system pick a free port, so the test matches any number.
        var start = new ProcessStartInfo("dotnet", [relay, "--port", "0", "--region", "jp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        try
        {
            var listening = await ReadLineContaining(process, "listening");
            Assert.Matches(@"region jp, port \d+", listening);

            // The signal goes through the kill command because Process.Kill ends a process by
            // force on Unix, leaving it no chance to stop cleanly.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) await kill.WaitForExitAsync(cancel);
            var rest = await process.StandardOutput.ReadToEndAsync(cancel).WaitAsync(TimeSpan.FromSeconds(10), cancel);
            await process.WaitForExitAsync(cancel).WaitAsync(TimeSpan.FromSeconds(10), cancel);

            Assert.Equal(0, process.ExitCode);
            Assert.Contains("relay stopped", rest);
        }
        finally
        {
            // Keeps a relay that failed a check or ran out of time from outliving the test.
            if (!process.HasExited) process.Kill();
        }
    }

    private static async Task<string> ReadLineContaining(Process process, string word)
    {
        // The 20 seconds cover the whole wait, not each line. If the output ends first, the
        // exception carries the error output.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.Contains(word)) return line;
        }
        var errors = await process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        throw new InvalidOperationException($"the relay ended without a line containing '{word}': {errors}");
    }
}
