/*
 * Combines three child widgets with the sprout counts: a tip, an advert component and a progress
 * display. `Args` refreshes the counts and decides whether the widget ticks; while it ticks,
 * `OnTick` redraws the progress from the garden's own data. The tip opens from its button through
 * `OpenTip` and closes when `HideTips` args come in, and both paths go through the shared
 * `_tipArgs`.
 */
namespace Vx.UI;

/// <summary>
/// The garden's sprout button: the sprouts left, whether there is room for them, and how far the next ones are. The
/// garden handles the press.
/// </summary>
public sealed class SubWidget_PropGardenSproutBtn()
    : VellumSubWidget<SubWidget_PropGardenSproutBtn.ViewModel>("PropGarden", "SproutBtn")
{
    private readonly SubWidget_PropGardenRefreshTimes.Args _tipArgs = new();
    /// <summary>
    /// Carries no data: the progress widget only checks its type and reads the garden state itself,
    /// so one instance serves each refresh and tick.
    /// </summary>
    private readonly SubWidget_PropGardenSproutProgress.Args _progressArgs = new();
    private SubWidget_PropGardenRefreshTimes _tip = null!;
    private SubWidget_PropGardenSproutProgress _progress = null!;
    /// <summary>
    /// Sprouts used as of the last `Args`, kept so that `OpenTip` can tell whether the stock is
    /// full; zero used means full.
    /// </summary>
    private uint _useSproutCount;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _useSproutCount = 0;
        _tip = CreateWidget<SubWidget_PropGardenRefreshTimes>(this, VM.RfreshTip);
        CreateWidget<SubWidget_CommonAd>(this, VM.ComAd).UpdateWidgetArgs(new SubWidget_CommonAd.Args());
        _progress = CreateWidget<SubWidget_PropGardenSproutProgress>(this, VM.SproutProgress);
        Listen(VM.BtnTips.OnClick, OpenTip);
        // The second callback turns ticking off, so that `OnTick` stops driving the progress
        // widget.
        Subscribe(() => { }, () => IsTickable = false);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args sprouts:
                Show(sprouts);
                break;
            case HideTips:
                // Hiding the tip's page is not enough: passing `Open` as false also makes the tip
                // clear its countdown timer.
                VM.ShowDetailController.IsOn = false;
                _tipArgs.Open = false;
                _tip.UpdateWidgetArgs(_tipArgs);
                break;
        }
    }

    public override void OnTick() => _progress.UpdateWidgetArgs(_progressArgs);

    private void Show(Args sprouts)
    {
        _useSproutCount = sprouts.SproutCount;
        // Page 0 stands for a free plot, page 1 for none.
        VM.ShowSprout.SelectedIndex = sprouts.HasEmpty ? 0 : 1;
        VM.ShowAd.SelectedIndex = 1;
        VM.TxtSproutCnt.SetVar("left", sprouts.SproutLeftCount).SetVar("max", sprouts.SproutMaxCount).ApplyVars();
        // Ticks are needed only while the recovery time lies ahead. With no garden data, or once
        // that time has been reached, the single update below is enough.
        var isRecovering = PropGardenSystem.Instance.ScsGarden is { } garden
            && LoginSystem.Instance.ServerTime < garden.sproutCountRecoverAt;
        IsTickable = isRecovering;
        _progress.UpdateWidgetArgs(_progressArgs);
    }

    private void OpenTip(EventContext context)
    {
        // Keeps the tap on the tips button from bubbling up to the components around it, so it
        // does not also count as a press there.
        context.StopPropagation();
        VM.ShowDetailController.IsOn = true;
        // This is the button's own controller; the tip sets a separate one of its own from the
        // garden data when it is updated just below.
        VM.IsFullController.IsOn = _useSproutCount == 0;
        _tipArgs.Open = true;
        _tip.UpdateWidgetArgs(_tipArgs);
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>Sprouts used.</summary>
        public uint SproutCount { get; set; }
        public uint SproutLeftCount { get; set; }
        public uint SproutMaxCount { get; set; }
        public uint SproutAdCount { get; set; }
        public uint SproutAdLeftCount { get; set; }

        /// <summary>Some plot can take a sprout.</summary>
        public bool HasEmpty { get; set; }

        /// <summary>The garden has never sprouted.</summary>
        public bool FirstRefresh { get; set; }
    }

    /// <summary>Closes the tip about the next sprouts.</summary>
    public sealed class HideTips : WidgetArgs
    {
        public object? Sender { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RfreshTip = null!;
        public UiComponent ComAd = null!;
        public UiProgressBar SproutProgress = null!;
        private readonly UiText _txtSproutCnt = null!;
        private readonly UiText _txtSproutAdCnt = null!;
        private readonly Controller _showSprout = null!;
        private readonly Controller _showCount = null!;
        private readonly Controller _showAd = null!;
        private readonly UiButton _btnTips = null!;
        private readonly Controller _showDetailController = null!;
        private readonly Controller _isFullController = null!;

        public UiText TxtSproutCnt => _txtSproutCnt;
        public UiText TxtSproutAdCnt => _txtSproutAdCnt;
        public Controller ShowSprout => _showSprout;
        public Controller ShowCount => _showCount;
        public Controller ShowAd => _showAd;
        public UiButton BtnTips => _btnTips;
        public Controller ShowDetailController => _showDetailController;
        public Controller IsFullController => _isFullController;
    }
}
