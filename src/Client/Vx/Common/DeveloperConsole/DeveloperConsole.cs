using System.Collections.Concurrent;

namespace Vx.Common;

/// <summary>
/// The developers' console over every screen: F1 opens and closes it. It runs the declared commands by name, keeps
/// what was typed, and shows what the developers' commands log, what a command logs while it runs, and every error. Only a client started with the
/// console switched on builds it; otherwise F1 does nothing.
/// </summary>
public sealed class DeveloperConsole : ManagerBase<DeveloperConsole>
{
    public const Key ToggleKey = Key.F1;

    private const int KeptLines = 200;
    private const string WatchedTag = "[" + ServerGmSystem.LogTag + "][";

    private readonly ConcurrentQueue<string> _heard = new();
    private readonly List<string> _history = [];
    private readonly List<string> _lines = [];
    private int _historyIndex;
    private int _mainThread;
    private bool _isRunning;

    /// <summary>Set before the client starts.</summary>
    public static bool IsEnabled { get; set; }

    /// <summary>Null unless the console is switched on.</summary>
    public DeveloperConsoleWidget? Panel { get; private set; }

    public IReadOnlyList<ConsoleCommand> Commands { get; private set; } = [];

    /// <summary>The last lines shown, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public bool IsOpen => Panel is { IsVisible: true };

    public event Action? LinesChanged;

    public override void Init()
    {
        base.Init();
        if (!IsEnabled)
            return;

        _mainThread = Environment.CurrentManagedThreadId;
        Commands = ConsoleCommand.FindAll(typeof(DeveloperConsole).Assembly);
        Panel = UIManager.Instance.CreateTopWidget<DeveloperConsoleWidget>(DisplayLayerType.Debug);
        Input.KeyPressed += OnKey;
        EngineLog.Logged += Hear;
        UpdateEventDispatcher.UpdateEvent += ShowHeard;
    }

    public override void DeInit()
    {
        if (Panel is not null)
        {
            Input.KeyPressed -= OnKey;
            EngineLog.Logged -= Hear;
            UpdateEventDispatcher.UpdateEvent -= ShowHeard;
            UIManager.Instance.RemoveTopLevelWidget(Panel);
            Panel = null;
        }

        base.DeInit();
    }

    public void Toggle()
    {
        if (Panel is null)
            return;

        VellumGuiManager.Instance.ToggleViewVisible(Panel, !Panel.IsVisible);
        if (Panel.IsVisible)
            Panel.Opened();
        else
            Panel.Closed();
    }

    /// <summary>The commands whose names hold the first word typed.</summary>
    public IReadOnlyList<ConsoleCommand> Matching(string line) => ConsoleCommand.Split(line) is [var name, ..]
        ? [.. Commands.Where(command => command.Name.Contains(name, StringComparison.OrdinalIgnoreCase))]
        : Commands;

    /// <summary>Runs a typed line. One that names no command or cannot be read prints why and runs nothing.</summary>
    public void Run(string line)
    {
        var words = ConsoleCommand.Split(line);
        if (words.Count == 0)
            return;

        _history.Remove(line);
        _history.Add(line);
        _historyIndex = _history.Count;
        Print($"> {line}");
        var name = words[0];
        var command = Commands.FirstOrDefault(command => command.Name == name)
            ?? Commands.FirstOrDefault(command =>
                string.Equals(command.Name, name, StringComparison.OrdinalIgnoreCase));
        if (command is null)
        {
            Print($"There is no command {name}.");
            return;
        }

        if (!command.TryRead(words[1..], out var arguments, out var problem))
        {
            Print(problem);
            return;
        }

        try
        {
            _isRunning = true;
            command.Invoke(arguments);
        }
        catch (Exception exception)
        {
            Logging.LogError(this, $"{command.Name} failed: {exception.Message}");
        }
        finally
        {
            _isRunning = false;
        }
    }

    /// <summary>The line typed before (a step back) or after the one shown; past the newest, an empty line.</summary>
    public string Recall(int step)
    {
        _historyIndex = int.Clamp(_historyIndex + step, 0, _history.Count);
        return _historyIndex < _history.Count ? _history[_historyIndex] : "";
    }

    public void Print(string line)
    {
        _lines.Add(line);
        if (_lines.Count > KeptLines)
            _lines.RemoveRange(0, _lines.Count - KeptLines);
        LinesChanged?.Invoke();
    }

    private void OnKey(Key key)
    {
        if (key == ToggleKey)
            Toggle();
        else if (IsOpen)
            Panel?.OnKey(key);
    }

    // Other threads log too: their lines wait for the next frame. What a command logs while it runs is its answer,
    // whatever the tag.
    private void Hear(EngineLogEntry entry)
    {
        if (entry.Message.IndexOf(WatchedTag, StringComparison.Ordinal) is >= 0 and var at)
            _heard.Enqueue(AfterLevel(entry.Message[(at + WatchedTag.Length)..]));
        else if (entry.Level == EngineLogLevel.Error)
            _heard.Enqueue($"Error: {entry.Message}");
        else if (_isRunning && Environment.CurrentManagedThreadId == _mainThread)
            _heard.Enqueue(AfterTags(entry.Message));
    }

    private void ShowHeard()
    {
        while (_heard.TryDequeue(out var line))
            Print(line);
    }

    // A line reads "[time][thread][frame][tag][level]text".
    private static string AfterTags(string line) =>
        line.Split(']', 6) is [_, _, _, _, _, var text] && line.StartsWith('[') ? text : line;

    private static string AfterLevel(string rest) => rest.IndexOf(']') is >= 0 and var end ? rest[(end + 1)..] : rest;
}
