namespace Vx.Common;

/// <summary>
/// The console's screen: a command line, the last lines heard, and the commands that fit what is typed, each with its
/// arguments and description. It lies over every layer, so it takes keys and clicks while the game blocks touch.
/// </summary>
public sealed class DeveloperConsoleWidget()
    : VellumTopWidget<DeveloperConsoleWidget.ViewModel>("Debug", "DeveloperConsole")
{
    private const int ShownLines = 9;

    private IReadOnlyList<ConsoleCommand> _shown = [];

    // The field that took what was typed before the console took it.
    private UiTextInput? _focusBefore;

    private static DeveloperConsole Console => DeveloperConsole.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
        VM.ConsoleCommands.ItemRenderer = Render;
        Listen(VM.ConsoleCommands.OnClickItem, OnClickItem);
        Listen(VM.ConsoleInput.OnChanged, Filter);
        Listen(VM.ConsoleInput.OnSubmit, Submit);
        Listen(VM.ConsoleClose.OnClick, Console.Toggle);
        Subscribe(() => Console.LinesChanged += ShowLines, () => Console.LinesChanged -= ShowLines);
        Filter();
        ShowLines();
    }

    public void Opened()
    {
        if (UiInput.Focus != VM.ConsoleInput)
            _focusBefore = UiInput.Focus;
        Filter();
        ShowLines();
        VM.ConsoleInput.RequestFocus();
    }

    /// <summary>
    /// Gives the keys back to the field that had them when the console opened, if it is still shown, with its text and
    /// caret as they were: what is typed next carries on there, rather than going nowhere until the field is clicked.
    /// </summary>
    public void Closed()
    {
        var before = _focusBefore;
        _focusBefore = null;
        // The command line may keep the focus while the console fades out. A field that what the console ran has
        // covered would take the keys, and Enter, unseen.
        if (before is not { IsShownOnStage: true, Editable: true }
            || (UiInput.Focus ?? VM.ConsoleInput) != VM.ConsoleInput)
            return;

        // A field that selects its text when it gets the focus would lose what was typed to the next key.
        var selects = before.SelectAllOnFocus;
        before.SelectAllOnFocus = false;
        before.RequestFocus();
        before.SelectAllOnFocus = selects;
    }

    /// <summary>Keys that the command line leaves to the console.</summary>
    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                Console.Toggle();
                break;
            case Key.Up or Key.Down:
                VM.ConsoleInput.Text = Console.Recall(key == Key.Up ? -1 : 1);
                VM.ConsoleInput.CaretPosition = int.MaxValue;
                Filter();
                break;
        }
    }

    private void Submit()
    {
        var line = VM.ConsoleInput.Text;
        VM.ConsoleInput.Text = "";
        Console.Run(line);
        Filter();
        if (IsVisible)
            VM.ConsoleInput.RequestFocus();
    }

    private void Filter()
    {
        _shown = Console.Matching(VM.ConsoleInput.Text);
        VM.ConsoleCommands.NumItems = _shown.Count;
    }

    // Long lines wrap: the oldest go until the rest fit at full size, rather than all shrinking to fit. The newest
    // line that does not fit by itself keeps as much of its start as the box holds.
    private void ShowLines()
    {
        var output = VM.ConsoleOutput;
        var lines = Console.Lines;
        var first = int.Max(0, lines.Count - ShownLines);
        output.Text = string.Join('\n', lines.Skip(first));
        while (output.Height > 0 && output.TextHeight > output.Height && first < lines.Count - 1)
            output.Text = string.Join('\n', lines.Skip(++first));
        if (output.Height > 0 && output.TextHeight > output.Height)
            CutShort(output, lines[^1]);
    }

    private static void CutShort(UiText output, string line)
    {
        var (fits, tooMany) = (0, line.Length);
        while (tooMany - fits > 1)
        {
            var length = (fits + tooMany) / 2;
            output.Text = Start(line, length);
            (fits, tooMany) = output.TextHeight > output.Height ? (fits, length) : (length, tooMany);
        }

        output.Text = Start(line, fits);
    }

    private static string Start(string line, int length) =>
        line[..(char.IsLowSurrogate(line[length]) ? length - 1 : length)] + "\u2026";

    private void Render(int index, UiObject item)
    {
        if (item is not UiComponent row)
            return;

        var command = _shown[index];
        if (row.GetChild("CommandUsage") is UiText usage)
            usage.Text = command.Usage;
        if (row.GetChild("CommandDescription") is UiText description)
            description.Text = command.Description;
    }

    // A command taken from the list is typed for the developer, who adds its arguments.
    private void OnClickItem(EventContext context)
    {
        if (context.Data is not UiObject item || VM.ConsoleCommands.ChildIndexToItemIndex(
                VM.ConsoleCommands.GetChildIndex(item)) is not (>= 0 and var index) || index >= _shown.Count)
            return;

        VM.ConsoleInput.Text = $"{_shown[index].Name} ";
        VM.ConsoleInput.CaretPosition = int.MaxValue;
        VM.ConsoleInput.RequestFocus();
        Filter();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiTextInput ConsoleInput = null!;
        public UiText ConsoleOutput = null!;
        public UiList ConsoleCommands = null!;
        public UiButton ConsoleClose = null!;
    }
}
