using System.Collections.Concurrent;
using Engine;
using Orn.Core;

namespace Dev;

/// <summary>
/// Hears the lines of all threads, and tells the errors and exceptions that were announced from the rest. A table
/// that the run's server finds damaged ends the run with the one line that names it, unless it was announced: what the
/// server and the game log of it meanwhile, the server's stack among it, is not printed.
/// </summary>
internal sealed class ErrorWatch : IDisposable
{
    private readonly ConcurrentQueue<string> _logged = new();
    private readonly ConcurrentQueue<string> _heard = new();
    private readonly ConcurrentDictionary<string, bool> _announced = [];
    private readonly TextWriter? _output = EngineLog.Output;
    private volatile InvalidDataException? _damaged;

    public ErrorWatch()
    {
        EngineLog.Logged += OnLogged;
        TableFile.Damaged += OnDamaged;
    }

    /// <summary>From now on errors with this text are allowed, and one of them is required.</summary>
    public void Announce(string text) => _announced[text] = false;

    public void ThrowOnSurprise()
    {
        if (_damaged is { } damaged)
            throw new InvalidDataException(damaged.Message, damaged);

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

    public void Dispose()
    {
        EngineLog.Logged -= OnLogged;
        TableFile.Damaged -= OnDamaged;
        EngineLog.Output = _output;
    }

    // Told on the thread that read the table, before the server logs the request's failure.
    private void OnDamaged(string file, Exception failure)
    {
        var damaged = failure as InvalidDataException
            ?? new InvalidDataException($"The table {file} is damaged and can't be read: {failure.Message}", failure);
        if (_damaged is not null || _announced.Keys.Any(damaged.Message.Contains))
            return;

        _damaged = damaged;
        EngineLog.Output = null;
    }

    private void OnLogged(EngineLogEntry entry)
    {
        _heard.Enqueue(entry.Message);
        // The client only warns of a missing menu, but to a player that is a dead button.
        if (entry.Level == EngineLogLevel.Error || entry.Message.Contains("menu with name"))
            _logged.Enqueue(entry.Message);
    }
}
