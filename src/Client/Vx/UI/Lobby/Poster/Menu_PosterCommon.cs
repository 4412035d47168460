/*
 * Fills a poster page from the Poster in its arguments and handles the ways out of it.
 * UpdateWidgetArgs keeps the poster in a field, from which the jump and the reminder are served
 * later. Both exits, OnJump and DoClose, note for the analytics whether the player jumped and then
 * go through OnCloseSelf, which stores the "not today" choice and closes the overlay. OnClose
 * sends the view event, and OnCloseDone tells NoticeSystem that this poster is finished.
 */
namespace Vx.UI;

/// <summary>A page that announces something, may lead to it, and can be put away for the rest of the day.</summary>
public abstract class Menu_PosterCommon(string component)
    : VellumMenuWidget<Menu_PosterCommon.ViewModel>("Poster", component)
{
    private SubWidget_GlobalModalWaiting _loading = null!;
    private Poster _poster = new();

    private static AnalyticsTrackSystem Analytics => AnalyticsTrackSystem.Instance;

    /// <summary>
    /// The loader itself where the template has one, otherwise the "icon" child of the background
    /// label; a template with neither would throw here.
    /// </summary>
    private UiLoader Picture => VM.LoadImage ?? VM.BgImage!.GetChild<UiLoader>("icon")!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _loading = VellumSubWidget.CreateWidget<SubWidget_GlobalModalWaiting>(this, VM.ComLoading);
        _loading.Stop();
        Listen(VM.BtnJump.OnClick, OnJump);
        Listen(VM.BtnClose.OnClick, DoClose);
        Listen(VM.ComClose.OnClick, DoClose);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { Poster: var poster })
            return;

        _poster = poster;
        VM.TxtTitle.Text = poster.Title ?? "";
        VM.TxtDesc.Text = poster.Content ?? "";
        VM.BtnTodayNoTip.Selected = false;
        VM.CtrlJump.IsOn = poster.JumpType > 0;
        (Analytics.PosterId, Analytics.PosterType) = (poster.Id ?? "", ComponentName);
        // A local picture wins over a remote one. With neither, the template's picture stays as it
        // is.
        if (!string.IsNullOrEmpty(poster.LocalPath))
            Picture.Url = poster.LocalPath;
        else if (!string.IsNullOrEmpty(poster.RemoteURL))
            LoadImageFromNet(poster.RemoteURL).Forget();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        Analytics.PosterOpenTime = Time.GameTime;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        Analytics.PosterCloseTime = Time.GameTime;
        // Sent last, after the open and close times and the jump flag are in place.
        Analytics.PosetrView();
    }

    public override void OnCloseDone()
    {
        NoticeSystem.Instance.FinishPosterFrontPage();
        base.OnCloseDone();
    }

    private async Task LoadImageFromNet(string url)
    {
        // A cached picture comes without the waiting sign.
        if (!ImageLoader.Instance.HasCache(url))
            _loading.Start();
        // When the page's life ends, WaitAsync throws, so the lines below do not touch a page that
        // is gone.
        var texture = await ImageLoader.Instance.LoadTextureAsync(url).WaitAsync(LifeToken);
        Picture.Texture = texture;
        _loading.Stop();
    }

    private void OnJump()
    {
        if (!VM.CtrlJump.IsOn)
            return;

        // Set before closing, because OnClose reports it.
        Analytics.IfJump = true;
        OnCloseSelf();
        FunctionJumpSystem.Instance.Jump(new FunctionJumpSystem.FunctionJumpGeneralArgs
        {
            GotoType = (E_GOTO_TYPE)_poster.JumpType,
            GoToParams = _poster.JumpParams ?? [],
        });
    }

    private void DoClose()
    {
        Analytics.IfJump = false;
        OnCloseSelf();
    }

    private void OnCloseSelf()
    {
        if (VM.BtnTodayNoTip.Selected)
        {
            var lastSecond = WallTime.LastSecondOfDay(Clock.Current.UtcNow, TimeZoneInfo.Local);
            // Two entries per poster id: a flag, and the second until which it counts. Without the
            // tick, earlier entries stay untouched.
            Preferences.SetInt(NoticeSystem.PosterKey + _poster.Id, 1);
            Preferences.SetInt(NoticeSystem.PosterTimeKey + _poster.Id, lastSecond);
            Preferences.Save();
        }

        MenuManager.Instance.CloseOverlay(Config.MenuName);
    }

    public sealed class Args : WidgetArgs
    {
        public required Poster Poster { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText TxtTitle = null!;
        public UiRichText TxtDesc = null!;
        public UiButton BtnJump = null!;
        public UiButton BtnClose = null!;
        public UiButton BtnTodayNoTip = null!;
        public UiComponent ComLoading = null!;
        public UiComponent ComClose = null!;
        public Controller CtrlJump = null!;

        // A template has one of the two.
        public UiLoader? LoadImage = null;
        public UiLabel? BgImage = null;
    }
}
