using System.Collections.Concurrent;
using Engine;

namespace Dev;

/// <summary>
/// Hears the lines of all threads, and tells the errors and exceptions that were announced from the rest.
/// </summary>
internal sealed class ErrorWatch : IDisposable
{
    private readonly ConcurrentQueue<string> _logged = new();
    private readonly ConcurrentQueue<string> _heard = new();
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

    /// <summary>Whether any line logged since the start holds the text.</summary>
    public bool HasHeard(string text, StringComparison comparison = StringComparison.Ordinal) =>
        _heard.Any(line => line.Contains(text, comparison));

    public void Dispose() => EngineLog.Logged -= OnLogged;

    private void OnLogged(EngineLogEntry entry)
    {
        _heard.Enqueue(entry.Message);
        // The client only warns of a missing menu, but to a player that is a dead button.
        if (entry.Level == EngineLogLevel.Error || entry.Message.Contains("menu with name"))
            _logged.Enqueue(entry.Message);
    }
}
