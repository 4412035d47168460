using System.Diagnostics;

namespace Scenario.Tests;

/// <summary>
/// An X display of a window's own. The X server picks a free number itself, so that screens that start at once never
/// take the same one.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;
    private bool _disposed;

    private VirtualScreen(Process server, string display) => (_server, Display) = (server, display);

    public string Display { get; }

    public static async Task<VirtualScreen> Start()
    {
        var server = Process.Start(
            new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x2400x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        var errors = server.StandardError.ReadToEndAsync();

        // The number comes once the server takes connections.
        if (await server.StandardOutput.ReadLineAsync() is { Length: > 0 } number)
            return new VirtualScreen(server, $":{number}");

        await server.WaitForExitAsync();
        var message = $"Xvfb stopped with {server.ExitCode} before it took connections:\n{await errors}";
        server.Dispose();
        throw new InvalidOperationException(message);
    }

    /// <summary>Kills the server, as a display that goes under its clients; once is enough.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
