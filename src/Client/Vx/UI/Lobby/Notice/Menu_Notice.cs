/*
 * Lists notices in a virtual list with two kinds of entry. UpdateWidgetArgs pairs each notice with
 * the first image address found in its content, and HasPicture reads that address to pick both the
 * component to create and the widget class to bind. The entries themselves handle taps.
 */
namespace Vx.UI;

/// <summary>The list of notices. Those with a picture get the big entry.</summary>
public sealed class Menu_Notice() : VellumMenuWidget<Menu_Notice.ViewModel>("Notice", "Notice")
{
    private const string NoticeItemUrl = "ui://Notice/NoticeItem";
    private const string NoticeItemBigUrl = "ui://Notice/NoticeItemBig";

    private List<SubWidget_NoticeItemCommon.Args> _noticeItemArgs = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ListItems.ItemProvider = index => HasPicture(index) ? NoticeItemBigUrl : NoticeItemUrl;
        VM.ListItems.ItemRenderer = Render;
        VM.ListItems.SetVirtual();
        Listen(VM.BtnBack.OnClick, () => MenuManager.Instance.CloseOverlay("Notice"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args list)
            return;

        // The address is extracted once here, because the list asks for it again whenever it
        // provides or renders a row.
        _noticeItemArgs =
        [
            .. list.Notices.Select(notice => new SubWidget_NoticeItemCommon.Args
            {
                Notice = notice,
                Url = RegexFinderUtil.ExtractFirstImgSrc(notice.Content ?? ""),
            }),
        ];
        // Set after the args are replaced, since the provider and the renderer index into them.
        VM.ListItems.NumItems = _noticeItemArgs.Count;
        VM.CtrlEmpty.IsOn = _noticeItemArgs.Count == 0;
    }

    public override void OnCloseDone()
    {
        base.OnCloseDone();
        // Tells the tutorial that the menu is gone, once closing has finished.
        TutorialSystemV2.Instance.TutorialEvent.OnCloseNocticeMenu?.Invoke();
    }

    private bool HasPicture(int index) => !string.IsNullOrEmpty(_noticeItemArgs[index].Url);

    /// <summary>
    /// The same test as in ItemProvider picks the class, so that the bound widget fits the
    /// component the list created.
    /// </summary>
    private void Render(int index, UiObject view) => VellumSubWidget
        .CreateTmpBindWidgetByType(
            HasPicture(index) ? typeof(SubWidget_NoticeItemBig) : typeof(SubWidget_NoticeItem), this, view)
        .UpdateWidgetArgs(_noticeItemArgs[index]);

    public sealed class Args : WidgetArgs
    {
        public List<SystemNotice> Notices { get; set; } = [];
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList ListItems = null!;
        public UiButton BtnBack = null!;
        public Controller CtrlEmpty = null!;
    }
}
