/*
 * Gives notice overlays their title, scrolling text and reading report. Subclasses call Show for
 * the notice to display, which also records its id and type with the analytics system; OnOpen and
 * OnClose add the times, and OnClose then triggers the report.
 */
namespace Vx.UI;

/// <summary>An overlay that shows the text of a notice, and reports for how long it was read.</summary>
public abstract class NoticeReader<TViewModel>(string component) : VellumMenuWidget<TViewModel>("Notice", component)
    where TViewModel : NoticeReaderViewModel, new()
{
    private SubWidget_CommonScrollText _commonScrollText = null!;

    private static AnalyticsTrackSystem Analytics => AnalyticsTrackSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _commonScrollText = VellumSubWidget.CreateWidget<SubWidget_CommonScrollText>(this, VM.CommonScrollText);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        Analytics.BillBoardOpenTime = Time.GameTime;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        Analytics.BillBoardCloseTime = Time.GameTime;
        // Must come last, when the closing time is set beside the opening time, id and type.
        Analytics.BillBoardView();
    }

    /// <summary>
    /// Each call overwrites the id and type, so a reader with several pages reports the page shown
    /// last. Missing texts and ids become empty strings.
    /// </summary>
    protected void Show(SystemNotice notice, NoticeType type)
    {
        VM.TxtTitle.Text = notice.Title ?? "";
        _commonScrollText.UpdateWidgetArgs(new SubWidget_CommonScrollText.Args { Content = notice.Content ?? "" });
        (Analytics.BillboardId, Analytics.BillbardType) = (notice.Id ?? "", $"{type}");
    }

    protected void Close() => MenuManager.Instance.CloseOverlay(Config.MenuName);
}

/// <summary>What every overlay that shows a notice has.</summary>
public class NoticeReaderViewModel : VellumMenuWidget.ViewModel
{
    public UiText TxtTitle = null!;
    public UiComponent CommonScrollText = null!;
}
