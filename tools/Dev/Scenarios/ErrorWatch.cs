using System.Collections.Concurrent;
using Engine;

namespace Dev;

/// <summary>Hears the errors and exceptions of all threads, and tells announced ones from the rest.</summary>
internal sealed class ErrorWatch : IDisposable
{
    private readonly ConcurrentQueue<string> _logged = new();
    private readonly Dictionary<string, bool> _announced = [];

    public ErrorWatch() => EngineLog.Logged += OnLogged;

    /// <summary>From now on errors with this text are allowed, and one of them is required.</summary>
    public void Announce(string text) => _announced[text] = false;

    public void ThrowOnSurprise()
    {
        while (_logged.TryDequeue(out var message))
        {
            var text = _announced.Keys.FirstOrDefault(message.Contains)
                ?? throw new ScenarioException($"An error was logged: {message}");
            _announced[text] = true;
        }
    }

    public void ThrowOnMissing()
    {
        if (_announced.FirstOrDefault(error => !error.Value).Key is { } text)
            throw new ScenarioException($"The announced error \"{text}\" never came.");
    }

    public void Dispose() => EngineLog.Logged -= OnLogged;

    private void OnLogged(EngineLogEntry entry)
    {
        // The client only warns of a missing menu, but to a player that is a dead button.
        if (entry.Level == EngineLogLevel.Error || entry.Message.Contains("menu with name"))
            _logged.Enqueue(entry.Message);
    }
}
