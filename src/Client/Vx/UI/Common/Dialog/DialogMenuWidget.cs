namespace Vx.UI;

/// <summary>The layer of the dialog box. While an info dialog shows, a touch anywhere asks for the next one.</summary>
public sealed class DialogMenuWidget()
    : VellumTopWidget<DialogMenuWidget.ViewModel>("Dialog", "DialogMenu"), IInputEventListener
{
    public const float DialogHeight = 512;

    private SubWidget_Dialog _dialog = null!;

    // Where the dialog's settings put the box, and the element it stands beside, as they were when it opened.
    private (Vector2 Wanted, Rect? Beside) _place;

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
                _place = (GetDialogPos(dialog.Cfg), BesideOf(dialog.Cfg));
                KeepClear();
                break;
            case VisibleArgs visible:
                ListenToInput(visible.IsVisible);
                IsTickable = visible.IsVisible;
                VellumGuiManager.Instance.ToggleViewVisible(this, visible.IsVisible);
                break;
        }
    }

    // The step that opens a dialog shows its mask and arrow after it, and a hole may follow its element.
    public override void OnTick() => KeepClear();

    private void KeepClear()
    {
        var tutorials = TutorialSystemV2.Instance;
        List<Rect> keepClear =
        [
            .. tutorials.TutorialBlackMask?.ShownHoles() ?? [],
            .. tutorials.TutorialOverlayMenu?.ShownPointers() ?? [],
            .. _place.Beside is { } beside ? [beside] : (Rect[])[],
        ];
        var height = DialogPlacement.ClearHeight(_place.Wanted, [.. _dialog.PaintedRects()], keepClear, View.Height);
        VM.Dialog.Position = _place.Wanted with { Y = height };
    }

    private static Rect? BesideOf(StartDialogGroupCfg cfg) =>
        cfg.DialogPosition is EDialogPosition.WidgetUp or EDialogPosition.WidgetDown
        && TutorialSystemV2.Instance.GetVariantWidgetRect(cfg.TutorialWidget, cfg.WidgetVariant) is { IsEmpty: false } rect
            ? rect
            : null;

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

        // A box beside an element never covers it, and one that would leave the screen goes to the other side.
        if (cfg.DialogPosition == EDialogPosition.WidgetUp)
        {
            position.Y = float.Min(position.Y, widget.Y - DialogHeight);
            if (position.Y < 0)
                position.Y = widget.YMax + float.Abs(cfg.PositionOffset.Y);
        }
        else if (cfg.DialogPosition == EDialogPosition.WidgetDown)
        {
            position.Y = float.Max(position.Y, widget.YMax);
            if (position.Y + DialogHeight > View.Height)
                position.Y = widget.Y - DialogHeight - float.Abs(cfg.PositionOffset.Y);
        }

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
        if (handle == EInputEventHandle.Handled
            && _dialog is { DialogType: EDialogType.Info, IsOpening: false, IsProtecting: false })
            CompleteUnderTouch();
        return handle;
    }

    // The touch that ends a line presses only what it came down on. What the end uncovers waits for the next touch:
    // the place of the box itself, or a control that a lesson kept behind its blocker until the line was read.
    private static void CompleteUnderTouch()
    {
        var point = UiStage.FlipY(InputManager.Instance.TouchPosition);
        var touched = UiInput.HitTest(point);
        DialogSystem.Instance.CompleteDialog();
        if (UiInput.HitTest(point) != touched)
            UiInput.TakePress();
    }

    private EInputEventHandle OnTap(InputContext context) =>
        _dialog.DialogType == EDialogType.Guide || IsOverlaid() ? EInputEventHandle.Unhandled : EInputEventHandle.Handled;

    // A touch on what stands above the dialog's layer, such as a popup and its dim background, belongs to that.
    private bool IsOverlaid()
    {
        var point = UiStage.FlipY(InputManager.Instance.TouchPosition);
        return UiInput.HitTest(point)?.SelfAndAncestors() is [.., var screen, _]
            && screen != View && screen.SortingOrder > View.SortingOrder;
    }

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
