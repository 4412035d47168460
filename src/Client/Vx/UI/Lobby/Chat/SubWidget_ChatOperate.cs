namespace Vx.UI;

/// <summary>What can be done with a long-pressed message: copy it, or report it.</summary>
public sealed class SubWidget_ChatOperate() : VellumSubWidget<SubWidget_ChatOperate.ViewModel>("Chat", "ChatOperate")
{
    private const int Copy = 0;
    private const int Report = 1;

    private string _content = "";

    public E_CHAT_CHANNEL_TYPE Channel { get; private set; }

    public ulong SeqId { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.LstOperate.OnClickItem, OnRow);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args message)
            (Channel, SeqId, _content) = (message.Channel, message.SeqId, message.Content);
    }

    private void OnRow(EventContext context)
    {
        var row = context.Data is UiObject item ? VM.LstOperate.GetChildIndex(item) : -1;
        if (row is not (Copy or Report))
            return;

        LobbyUiEvent.OnChatCloseOperate?.Invoke();
        if (row == Report)
        {
            ReportLine();
            return;
        }

        Input.Clipboard.Text = _content;
        PopupManager.Instance.Add("E_Copy_Uid");
    }

    // Filed as a problem report, which answers with its own word. The line is named by its channel and its number, which
    // the server gives once across all channels, and not by its words: those stay out of the log.
    private void ReportLine() =>
        ReportSystem.Instance.ReportProblem(EReportScenario.Chat, $"Chat line {SeqId} in {Channel}").Forget();

    public sealed class Args : WidgetArgs
    {
        public E_CHAT_CHANNEL_TYPE Channel { get; set; }
        public ulong SeqId { get; set; }
        public string Content { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiList _lstOperate = null!;

        public UiList LstOperate => _lstOperate;
    }
}
