/*
 * Runs as a small state machine over `_curStar` and the status page. `Init` binds the stars and
 * loads the texts for a view, `InitStatus` resets the rating when the panel is added, and the
 * first tap locks the stars and starts `LightStars`, which ends by showing the high or low page.
 * The high button, the low button and the close button each report to analytics, close the overlay
 * and call `FinishFrontPage`, so a new exit must do the same.
 */
namespace Vx.UI;

/// <summary>
/// Asks for one to five stars: four or five lead to the store's review, fewer to a questionnaire on the web. Every way
/// out ends the review's front page.
/// </summary>
public sealed class Menu_ReviewPanel() : VellumMenuWidget<Menu_ReviewPanel.ViewModel>("Review", "ReviewPanel")
{
    public const string MenuName = "ReviewPanel";

    /// <summary>
    /// Compared with a zero-based star index, so 3 is the fourth star.
    /// </summary>
    private const int HighRatingStar = 3;

    private readonly List<UiButton> _stars = [];
    private readonly int _count = 5;
    private readonly int _showInterval = 50;
    /// <summary>
    /// Zero-based index of the tapped star, or -1 before any tap. It also serves as the lock
    /// against a second rating and is the value sent to analytics, where four stars is reported as
    /// 3.
    /// </summary>
    private int _curStar = -1;
    private string _noScoreContent = "";
    private string _highScoreContent = "";
    private string _lowScoreContent = "";
    private SubWidget_CloseButton _closeButton = null!;

    /// <summary>
    /// Static, so one object is shared by all panels; `Init` rewrites its URL each time a view is
    /// built.
    /// </summary>
    public static FunctionJumpSystem.FunctionJumpUrlArgs JumpArgs { get; } = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Drops handlers already on the button, so that a press runs only the one added next.
        VM.BtnHigh.OnClick.Clear();
        Listen(VM.BtnHigh.OnClick, () => OnOpenReview().Forget());
        VM.BtnLow.OnClick.Clear();
        Listen(VM.BtnLow.OnClick, GoToFeedback);
        _closeButton = VellumSubWidget.CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.BtnClose);
        _closeButton.CustomBackEvent = OnCloseSelf;
        Init();
    }

    public override void OnDestruct()
    {
        // Releases the delegate to this panel before the base class tears the widget down.
        _closeButton.CustomBackEvent = null;
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // An opening that is not an add keeps the current rating and page.
        if (info.IsAdd)
            InitStatus();
    }

    // Runs for every view that the panel is built on, so the stars are those of this one.
    private void Init()
    {
        _stars.Clear();
        for (var index = 0; index < _count; index++)
        {
            // The view must contain `Star_0` to `Star_4`; a missing one fails here at construction
            // instead of on a later tap.
            var star = View.GetChild<UiButton>($"Star_{index}")
                ?? throw new InvalidOperationException($"The review panel has no Star_{index}.");
            _stars.Add(star);
            Listen(star.OnClick, () => OnClick(star));
        }

        var questions = TutorialSystemV2.QuestionnaireCfgTable;
        _noScoreContent = questions.GetItem(100)?.Desc.Text() ?? "";
        _highScoreContent = (questions.GetItem(101)?.Desc.Text() ?? "")
            .Replace("{ChannelName}", CustomTextSystem.GetText("channelGoogle"), StringComparison.Ordinal);
        _lowScoreContent = questions.GetItem(102)?.Desc.Text() ?? "";
        // The questionnaire link comes from the same config row as the low-rating text, and is
        // empty if that row is missing.
        JumpArgs.Url = questions.GetItem(102)?.Url.Text() ?? "";
    }

    // A panel shown again without being built anew starts over, its stars tappable again.
    private void InitStatus()
    {
        VM.CtrlStatus.SelectedIndex = 0;
        _curStar = -1;
        VM.TxtContent.Text = ContentOf(0);
        foreach (var star in _stars)
        {
            star.Selected = false;
            star.Touchable = true;
        }
    }

    private void OnClick(UiButton tapped)
    {
        // Only the first tap counts. Without this, a second tap would start another `LightStars`
        // run alongside the first.
        if (_curStar >= 0)
            return;

        _curStar = _stars.IndexOf(tapped);
        // Clears the tapped button's own selection as well, so that the stars light up one by one
        // from the left.
        foreach (var star in _stars)
        {
            star.Selected = false;
            star.Touchable = false;
        }

        LightStars(_curStar).Forget();
    }

    private async Task LightStars(int last)
    {
        for (var index = 0; index <= last; index++)
        {
            // The life token ends the wait when it is cancelled, so the stars are not touched
            // after that.
            await Delay.Milliseconds(_showInterval, LifeToken);
            _stars[index].Selected = true;
        }

        await Delay.Milliseconds(_showInterval, LifeToken);
        // Tapping the fourth star gives 3 and status 1; the third gives 2 and status 2. The page
        // appears one interval after the last star lights, so four stars take five waits of 50 ms,
        // about 250 ms.
        var status = last >= HighRatingStar ? 1 : 2;
        VM.CtrlStatus.SelectedIndex = status;
        VM.TxtContent.Text = ContentOf(status);
    }

    private string ContentOf(int status) => status switch
    {
        1 => _highScoreContent,
        2 => _lowScoreContent,
        _ => _noScoreContent,
    };

    private async Task OnOpenReview()
    {
        AnalyticsTrackSystem.Instance.OnReview(AnalyticsTrackSystem.ReviewEvent.Marking, _curStar);
        // The overlay closes before the review is awaited, while the front page is finished only
        // after that call returns; if it throws, `FinishFrontPage` is not reached.
        MenuManager.Instance.CloseOverlay(MenuName);
        await ReviewSystem.Instance.OpenReview(false);
        ReviewSystem.Instance.FinishFrontPage();
    }

    private void GoToFeedback()
    {
        AnalyticsTrackSystem.Instance.OnReview(AnalyticsTrackSystem.ReviewEvent.Questionnaire, _curStar);
        MenuManager.Instance.CloseOverlay(MenuName);
        FunctionJumpSystem.Instance.Jump(E_GOTO_TYPE.E_GOTO_TYPE_RAW_URL_LINK, JumpArgs);
        ReviewSystem.Instance.FinishFrontPage();
    }

    private void OnCloseSelf()
    {
        // Closing without a rating is reported as `None` with -1, closing after one as `Close`
        // with the star's index.
        var reviewEvent = _curStar < 0
            ? AnalyticsTrackSystem.ReviewEvent.None
            : AnalyticsTrackSystem.ReviewEvent.Close;
        AnalyticsTrackSystem.Instance.OnReview(reviewEvent, _curStar);
        MenuManager.Instance.CloseOverlay(MenuName);
        ReviewSystem.Instance.FinishFrontPage();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BtnClose = null!;
        private readonly UiButton _btnHigh = null!;
        private readonly UiButton _btnLow = null!;
        private readonly Controller _ctrlStatus = null!;
        private readonly UiText _txtContent = null!;

        public UiButton BtnHigh => _btnHigh;
        public UiButton BtnLow => _btnLow;

        /// <summary>0 not rated yet, 1 a high rating, 2 a low one.</summary>
        public Controller CtrlStatus => _ctrlStatus;

        public UiText TxtContent => _txtContent;
    }
}
