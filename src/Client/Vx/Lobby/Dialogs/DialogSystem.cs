namespace Vx.Lobby;

/// <summary>Plays groups of speech bubbles and tells the tutorial when a group is over.</summary>
public sealed class DialogSystem : LobbySystemBase<DialogSystem>
{
    public static readonly DataTable<uint, DialogCfg> DialogCfgTable = new(row => row.Id);

    private uint[] _dialogIds = [];
    private int _curDialogIndex = -1;
    private StartDialogGroupCfg _curGroupCfg;
    private DialogMenuWidget? _dialogMenuWidget;

    public bool IsInDialog => _curDialogIndex >= 0;

    public override void Init()
    {
        base.Init();
        if (_dialogMenuWidget is not { IsDisposed: false })
            _dialogMenuWidget = UIManager.Instance.CreateTopWidget<DialogMenuWidget>(DisplayLayerType.Dialog);

        // After a logout the menu may still listen for the touches of a dialog that was cut short.
        _dialogMenuWidget?.UpdateWidgetArgs(new DialogMenuWidget.VisibleArgs { IsVisible = false });
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _dialogIds = [];
        _curDialogIndex = -1;
    }

    /// <summary>A group that is running is dropped without being completed.</summary>
    public void StartDialogGroup(IReadOnlyCollection<uint> dialogIds, StartDialogGroupCfg cfg)
    {
        if (dialogIds.Count == 0)
            return;

        _dialogIds = [.. dialogIds];
        _curGroupCfg = cfg;
        Logging.LogInfo(this, $"Start Dialog Group:[{string.Join(",", _dialogIds)}], DialogCfg:[{cfg}]");
        _curDialogIndex = 0;
        ToggleDialogMenu(true);
        StartDialog(_dialogIds[0]);
    }

    public void CompleteDialog()
    {
        if (!IsInDialog)
            return;

        Logging.LogInfo(this, $"Complete Dialog: [{_dialogIds[_curDialogIndex]}]");
        if (_curDialogIndex == _dialogIds.Length - 1)
            CompleteDialogGroup();
        else
            StartDialog(_dialogIds[++_curDialogIndex]);
    }

    public void CompleteDialogGroup()
    {
        Logging.LogInfo(this, $"Complete Dialog Group: [{string.Join(",", _dialogIds)}]");
        ResetCache();
        ToggleDialogMenu(false);
        TutorialSystemV2.Instance.TutorialEvent.OnDialogGroupCompleted?.Invoke();
    }

    /// <summary>Takes the group off the screen unfinished: whoever waits for its end is not told.</summary>
    public void DropDialogGroup()
    {
        if (!IsInDialog)
            return;

        Logging.LogInfo(this, $"Drop Dialog Group: [{string.Join(",", _dialogIds)}]");
        ResetCache();
        ToggleDialogMenu(false);
    }

    private void ToggleDialogMenu(bool isVisible)
    {
        if (_dialogMenuWidget is { } widget && widget.IsVisible != isVisible)
            widget.UpdateWidgetArgs(new DialogMenuWidget.VisibleArgs { IsVisible = isVisible });
    }

    private void StartDialog(uint dialogId)
    {
        if (DialogCfgTable.GetItem(dialogId) is null)
            return;

        Logging.LogInfo(this, $"Start Dialog:[{dialogId}]");
        _dialogMenuWidget?.UpdateWidgetArgs(
            new DialogMenuWidget.DialogArgs { DialogId = dialogId, Cfg = _curGroupCfg });
    }
}
