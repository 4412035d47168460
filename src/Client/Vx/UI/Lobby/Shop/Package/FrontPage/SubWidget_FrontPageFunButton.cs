/*
 * Shows how many packs are on offer and the time left of the shelf that
 * GetMinEndTimeFrontPageShlef returns. UpdateWidgetArgs sets the icon and calls Refresh, which
 * stores the count and the shelf and turns ticking on while the end time lies ahead. OnTick
 * redraws the time until it runs out and then stops itself. A click acts on the count and shelf of
 * the last Refresh and does not ask the shop again.
 */
namespace Vx.UI;

/// <summary>
/// The home screen's button of the packs on offer: how many there are and the time left of the first. It opens the
/// pack's confirmation, or the list of packs when there are several.
/// </summary>
public sealed class SubWidget_FrontPageFunButton()
    : VellumSubWidget<SubWidget_FrontPageFunButton.ViewModel>("Common", "FrontPageFunButton")
{
    private readonly SubWidget_RemainTime.Args _remainTimeArgs = new();
    private readonly Menu_ShopFrontPagePackBuyConfirm.Args _frontPagePackBuyConfirmArgs = new();
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_RedDot _redDot = null!;
    private SCSLobbyShelf? _lobbyShelf;
    /// <summary>
    /// Decides what a click opens: nothing at 0, the confirmation at 1, the list of packs from 2
    /// on.
    /// </summary>
    private int _count;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_lobbyShelf, _count) = (null, 0);
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, OnClickButton);
        Subscribe(() => { }, () =>
        {
            IsTickable = false;
            VM.CanObtain.IsOn = false;
        });
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not SubWidget_CommonFuncButton.Args entry)
            return;

        VM.LoadIcon.Url = entry.MainFunc.Icon?.Value;
        Refresh();
    }

    public override void OnTick() => UpdateRemainTime();

    private void Refresh()
    {
        _redDot.Follow();
        var shop = ShopSystem.Instance;
        _count = shop.GetFrontPagePackCount();
        // The number appears from two packs on; a single pack shows none.
        VM.CtrlCount.IsOn = _count > 1;
        if (VM.CtrlCount.IsOn)
            VM.TxtCount.Text = $"{_count}";
        // Both are needed: a count without a shelf to show is treated like no pack at all.
        if (_count >= 1 && shop.GetMinEndTimeFrontPageShlef() is { } first)
        {
            _lobbyShelf = first;
            VM.CanObtain.IsOn = true;
            // Ticking and the label follow the same test, so a pack whose time is up starts
            // neither.
            var isCounting = LoginSystem.Instance.ServerTime < first.endTime;
            IsTickable = isCounting;
            VM.ComTime.Visible = isCounting;
            // Draws the time at once, so that the label is right before the first tick.
            UpdateRemainTime();
        }
        else
        {
            VM.ComTime.Visible = false;
            IsTickable = false;
            VM.CanObtain.IsOn = false;
        }
    }

    private void UpdateRemainTime()
    {
        // With an end time of 600 the label is still updated at 599; at 600 it is hidden and
        // ticking ends. The button itself stays until the next Refresh.
        if (_lobbyShelf is { } shelf && LoginSystem.Instance.ServerTime < shelf.endTime)
        {
            _remainTimeArgs.EndTime = shelf.endTime;
            _remainTime.UpdateWidgetArgs(_remainTimeArgs);
            return;
        }

        VM.ComTime.Visible = false;
        IsTickable = false;
    }

    private void OnClickButton()
    {
        // A single pack needs its shelf for the confirmation; the list of packs loads its own data
        // and gets no args.
        if (_count == 1 && _lobbyShelf is { } shelf)
        {
            _frontPagePackBuyConfirmArgs.LobbyShelf = shelf;
            MenuManager.Instance.OpenOverlay("ShopFrontPagePackBuyConfirm", _frontPagePackBuyConfirmArgs);
        }
        else if (_count > 1)
        {
            MenuManager.Instance.PushStacked("ShopFrontPagePackPanel");
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComTime = null!;
        public UiComponent RedDot = null!;
        private readonly UiLoader _loadIcon = null!;
        private readonly UiText _txtCount = null!;
        private readonly Controller _ctrlCount = null!;
        private readonly Controller _canObtain = null!;

        public UiLoader LoadIcon => _loadIcon;
        public UiText TxtCount => _txtCount;
        public Controller CtrlCount => _ctrlCount;
        public Controller CanObtain => _canObtain;
    }
}
