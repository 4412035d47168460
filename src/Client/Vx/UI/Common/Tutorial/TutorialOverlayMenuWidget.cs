namespace Vx.UI;

/// <summary>The layer of the tutorial's arrows, task banner and chapter card. It takes no touches.</summary>
public sealed class TutorialOverlayMenuWidget : VellumTopWidget<TutorialOverlayMenuWidget.ViewModel>
{
    private SubWidget_ClickArrow _clickArrow = null!;
    private SubWidget_SignArrow _signArrow = null!;
    private SubWidget_DialogTutorial _chapterCard = null!;
    private SubWidget_TutorialTask _task = null!;

    // Whether a drop-down is open, and whether the lessons want each arrow shown.
    private bool _underDropdown;
    private bool _clickArrowWanted;
    private bool _signArrowWanted;

    // Whether a fight's card panel is open, and whether the lessons want the task banner shown.
    private bool _underCardInfo;
    private bool _taskWanted;

    public TutorialOverlayMenuWidget() : base("Tutorial", "TutorialOverlay") => DependencyPackages = ["Dialog"];

    /// <summary>Where the arrows that are shown now are drawn, in the UI root's coordinates.</summary>
    public IEnumerable<Rect> ShownPointers()
    {
        if (!IsVisible)
            yield break;
        if (_clickArrow.IsVisible)
            yield return _clickArrow.Reach;
        if (_signArrow.IsVisible)
            yield return new Rect(_signArrow.View.Position, _signArrow.View.Size);
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.IsTouchable = false;
        _clickArrow = CreateHidden<SubWidget_ClickArrow>(VM.ClickArrow);
        _signArrow = CreateHidden<SubWidget_SignArrow>(VM.SignArrow);
        _chapterCard = CreateHidden<SubWidget_DialogTutorial>(VM.DialogTutorial);
        _task = CreateHidden<SubWidget_TutorialTask>(VM.Task);
    }

    /// <summary>
    /// A drop-down opened over a screen covers what the arrows point at, and a hand drawn over its entries would point
    /// at one of them: the arrows wait under it and come back as it closes. Call it every frame.
    /// </summary>
    public void FollowDropdowns()
    {
        if (UiStage.Root.HasAnyPopup == _underDropdown)
            return;

        _underDropdown = !_underDropdown;
        _clickArrow.IsVisible = _clickArrowWanted && !_underDropdown;
        _signArrow.IsVisible = _signArrowWanted && !_underDropdown;

        // A loop that came to its end while hidden has stopped, a hand's maybe faded out: both start afresh.
        if (!_underDropdown)
        {
            _clickArrow.Replay();
            _signArrow.Replay();
        }
    }

    /// <summary>
    /// The task banner and a fight's card panel stand in the same place at the top of the screen, and a banner shown
    /// over the panel hides its name and figures: a banner closes the panel as it comes, and when the player opens
    /// the panel again the banner waits under it until it closes. Call it every frame.
    /// </summary>
    public void FollowCardInfo(bool shown)
    {
        if (shown == _underCardInfo)
            return;

        _underCardInfo = shown;
        _task.IsVisible = _taskWanted && !_underCardInfo;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case ClickArrowArgs click:
                _clickArrowWanted = click.IsVisible;
                Show(_clickArrow, click.IsVisible, _underDropdown, new SubWidget_ClickArrow.Args
                {
                    Direction = click.ArrowDirection,
                    StartPos = click.StartPos,
                    EndPos = click.EndPos,
                    IsMovable = click.IsMovable,
                });
                break;
            case SignArrowArgs sign:
                _signArrowWanted = sign.IsVisible;
                Show(_signArrow, sign.IsVisible, _underDropdown, new SubWidget_SignArrow.Args
                {
                    Direction = sign.ArrowDirection,
                    Pos = sign.Pos,
                });
                break;
            case DialogTutorialArgs:
                _chapterCard.UpdateWidgetArgs(args);
                break;
            case TutorialTaskArgs task:
                _taskWanted = task.IsVisible;

                // A banner that comes closes the panel or finds none: it is not held back until the panel opens again.
                if (task.IsVisible)
                    _underCardInfo = false;
                Show(_task, task.IsVisible, _underCardInfo, task.Args);
                break;
            case TutorialTaskRefreshArgs:
                _task.UpdateWidgetArgs(SubWidget_TutorialTask.PlayRefreshArgs);
                break;
        }
    }

    /// <summary>A child that is held back is made ready to show, and shown once it is let be.</summary>
    private void Show(VellumSubWidget child, bool visible, bool heldBack, WidgetArgs? args)
    {
        child.IsVisible = visible && !heldBack;
        if (!visible)
            return;

        // Lifts the overlay above a blur that came up since it was last used.
        VellumGuiManager.Instance.ToggleViewVisible(this, true);
        child.UpdateWidgetArgs(args);
    }

    private T CreateHidden<T>(UiComponent view) where T : VellumSubWidget
    {
        view.Visible = false;
        return VellumSubWidget.CreateWidget<T>(this, view);
    }

    public sealed class ClickArrowArgs : WidgetArgs
    {
        public bool IsVisible { get; set; }

        public SubWidget_ClickArrow.EArrowDirection ArrowDirection { get; set; }

        public Vector2 StartPos { get; set; }

        public Vector2 EndPos { get; set; }

        public bool IsMovable { get; set; }
    }

    public sealed class SignArrowArgs : WidgetArgs
    {
        public bool IsVisible { get; set; }

        public SubWidget_SignArrow.EArrowDirection ArrowDirection { get; set; }

        public Vector2 Pos { get; set; }
    }

    public sealed class DialogTutorialArgs : SubWidget_DialogTutorial.Args;

    public sealed class TutorialTaskArgs : WidgetArgs
    {
        public bool IsVisible { get; set; }

        public SubWidget_TutorialTask.OpenArgs? Args { get; set; }
    }

    public sealed class TutorialTaskRefreshArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ClickArrow = null!;
        public UiComponent SignArrow = null!;
        public UiComponent DialogTutorial = null!;
        public UiComponent Task = null!;
    }
}
