namespace Vx.UI;

/// <summary>The layer of the dialog box. While an info dialog shows, a touch anywhere asks for the next one.</summary>
public sealed class DialogMenuWidget()
    : VellumTopWidget<DialogMenuWidget.ViewModel>("Dialog", "DialogMenu"), IInputEventListener
{
    public const float DialogHeight = 512;

    private SubWidget_Dialog _dialog = null!;

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.High;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _dialog = VellumSubWidget.CreateWidget<SubWidget_Dialog>(this, VM.Dialog);
        TutorialBlackMask.LoadMaterial(TutorialBlackMask.DarkMatPath, VM.BlackMask);
    }

    public override void OnDestruct()
    {
        ListenToInput(false);
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case DialogArgs dialog:
                VM.BlackMask.Visible = dialog.Cfg.ShowBlackBg;
                VM.IsTouchable = dialog.Cfg.DialogType == EDialogType.Info;
                _dialog.UpdateWidgetArgs(dialog);
                VM.Dialog.Position = GetDialogPos(dialog.Cfg);
                break;
            case VisibleArgs visible:
                ListenToInput(visible.IsVisible);
                VellumGuiManager.Instance.ToggleViewVisible(this, visible.IsVisible);
                break;
        }
    }

    private Vector2 GetDialogPos(StartDialogGroupCfg cfg)
    {
        var widget = TutorialSystemV2.Instance.GetVariantWidgetRect(cfg.TutorialWidget, cfg.WidgetVariant);
        var y = cfg.DialogPosition switch
        {
            EDialogPosition.Middle => (View.Height - DialogHeight) / 2,
            EDialogPosition.Bottom => View.Height - DialogHeight,
            EDialogPosition.WidgetUp => widget.Y - DialogHeight,
            EDialogPosition.WidgetDown => widget.YMax,
            _ => 0,
        };
        var position = new Vector2((View.Width - VM.Dialog.Width) / 2, y) + cfg.PositionOffset;

        // A box that would leave the screen goes to the element's other side, where it still leaves it free.
        if (cfg.DialogPosition == EDialogPosition.WidgetUp && position.Y < 0)
            position.Y = widget.YMax - cfg.PositionOffset.Y;
        else if (cfg.DialogPosition == EDialogPosition.WidgetDown && position.Y + DialogHeight > View.Height)
            position.Y = widget.Y - DialogHeight - cfg.PositionOffset.Y;
        return position;
    }

    private void ListenToInput(bool listen)
    {
        var input = InputManager.Instance;
        input.OnTouch.RemoveListener(this);
        input.OnTap.RemoveListener(this);
        if (!listen)
            return;

        input.OnTouch.AddListener(this, OnTouch);
        input.OnTap.AddListener(this, OnTap);
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        var handle = OnTap(context);
        if (_dialog is { DialogType: EDialogType.Info, IsOpening: false, IsProtecting: false })
            DialogSystem.Instance.CompleteDialog();
        return handle;
    }

    private EInputEventHandle OnTap(InputContext context) =>
        _dialog.DialogType == EDialogType.Guide ? EInputEventHandle.Unhandled : EInputEventHandle.Handled;

    public sealed class DialogArgs : SubWidget_Dialog.Args;

    public sealed class VisibleArgs : WidgetArgs
    {
        public bool IsVisible { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph BlackMask = null!;
        public UiComponent Dialog = null!;
    }
}
