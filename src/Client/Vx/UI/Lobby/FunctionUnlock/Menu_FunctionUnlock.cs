namespace Vx.UI;

/// <summary>
/// Presents a newly opened function. At a tap its icon flies to where the function is found; a tap while it still
/// opens, when the screens take no touches, sends it once it is open.
/// </summary>
public sealed class Menu_FunctionUnlock()
    : VellumMenuWidget<Menu_FunctionUnlock.ViewModel>("FunctionUnlock", "FunctionUnlock"), IOverlayGround
{
    private SubWidget_CommonIcon _funcIcon = null!;
    private bool _canMove;
    private bool _tappedWhileOpening;

    public E_FUNC_TYPE FuncType { get; private set; }

    /// <summary>"Tap to continue": Escape sends the icon on its way, as a tap does.</summary>
    public UiObject Ground => VM.Bg;

    private static FunctionSystem Functions => FunctionSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _funcIcon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.FuncIcon);
        Listen(VM.Bg.OnClick, Fly);
        Subscribe(() => { }, () => UiStage.Root.OnClick.Remove(NoteTap));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args unlock || !Functions.FunctionDict.TryGetValue(unlock.FuncType, out var row))
            return;

        FuncType = unlock.FuncType;
        VM.CtrlShowOther.IsOn = false;
        VM.TxtName.Text = row.FuncNameText.Text();
        VM.TxtDesc.Text = row.FuncDesc.Text();
        VM.CtrlName.IsOn = VM.TxtName.Text.Length == 0;
        VM.CtrlDesc.IsOn = VM.TxtDesc.Text.Length == 0;
        _funcIcon.VM.IconUrl = row.FuncSprite?.Value;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        (_canMove, _tappedWhileOpening) = (false, false);
        UiStage.Root.OnClick.Add(NoteTap);
        base.OnOpen(info);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        UiStage.Root.OnClick.Remove(NoteTap);
        _canMove = true;
        if (_tappedWhileOpening)
            Fly();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        UiStage.Root.OnClick.Remove(NoteTap);
        _canMove = false;
        // Only the player's close marks the unlock seen: ended with every other screen, as the game quits or logs out,
        // it is announced again next time.
        if (!GameInstance.Instance.IsQuitting && !MenuManager.Instance.IsEndingAll)
        {
            Functions.SettleOwedUnlock(FuncType);
            Functions.ReviewUnlockedFunc(FuncType).Forget();
        }
        base.OnClose(info);
    }

    public override void OnCloseDone()
    {
        base.OnCloseDone();
        if (!GameInstance.Instance.IsQuitting)
            Functions.FinishUnlockFrontPage(FuncType);
    }

    // Every tap reaches the root, also one on the sheet that keeps touches from the screens while they change.
    private void NoteTap() => _tappedWhileOpening = true;

    private void Fly()
    {
        if (!_canMove)
            return;

        _canMove = false;
        VM.CtrlShowOther.IsOn = true;
        if (Functions.GetFuncUnlockMoveTarget(FuncType) is not { Parent: not null } target)
        {
            Finish();
            return;
        }

        var centre = target.Size / 2 - (target.PivotAsAnchor ? target.Size * target.Pivot : Vector2.Zero);
        var ratio = target.Size * target.Scale / (VM.FuncIcon.Size * VM.FuncIcon.Scale);
        VM.Move.SetValue("EndPos", View.StageToLocal(target.LocalToStage(centre)));
        VM.Move.SetValue("EndScale", new Vector2(float.Min(ratio.X, ratio.Y)));
        VM.Move.Play(Finish);
    }

    private void Finish()
    {
        var function = FuncType;
        MenuManager.Instance.CloseOverlay("FunctionUnlock");
        if (Functions.FunctionDict.GetValueOrDefault(function) is { UnlockAni: true })
            LobbyUiEvent.OnPlayUnlockAnimEnd?.Invoke(function);
    }

    public sealed class Args : WidgetArgs
    {
        public E_FUNC_TYPE FuncType { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText TxtName = null!;
        public UiText TxtDesc = null!;
        public UiGraph Bg = null!;
        public UiComponent FuncIcon = null!;
        public Transition Move = null!;

        // The second page of each hides its part.
        public Controller CtrlName = null!;
        public Controller CtrlDesc = null!;
        public Controller CtrlShowOther = null!;
    }
}
