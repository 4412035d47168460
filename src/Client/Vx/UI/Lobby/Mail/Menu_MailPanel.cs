/*
 * Lists the mails that MailSystem holds in a virtual list. Opening the screen and OnMailRefresh go
 * through Fetch, which loads the summaries and then calls Rebuild; claiming all, deleting all and
 * the deletion of one mail rebuild without a fetch. Rebuild keeps one args entry per mail, in list
 * order, and Render draws a row from its entry and records the row by mail id. OnRead uses that
 * record to redraw a single row. Rows drawn shortly after opening also get a staggered entrance.
 */
namespace Vx.UI;

/// <summary>The mailbox: every mail, newest first, with claiming and deleting all at once.</summary>
public sealed class Menu_MailPanel() : VellumMenuWidget<Menu_MailPanel.ViewModel>("Mail", "MailPanel")
{
    public const float ListItemOpenAnimInterval = 0.05f;
    private const string LogTag = "Mail";
    private const float ListAnimDuration = 2;

    /// <summary>
    /// One object shared by all rows. Render rewrites the delay just before each use, and the row
    /// takes the number out of it at once.
    /// </summary>
    public static readonly SubWidget_LeaderBoardCommonListItem.AnimArgs ListItemAnimArgs = new();

    private readonly List<SubWidget_MailItem.Args> _mailItemArgs = [];
    private readonly List<SubWidget_LeaderBoardCommonListItem.AnimArgs> _aniItemArgs = [];
    private readonly Dictionary<ulong, SubWidget_MailItem> _mailItems = [];
    private readonly OpeningStagger _listAnim = new(ListAnimDuration);

    private static MailSystem Mail => MailSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.LstItems.ItemRenderer = Render;
        // In a virtual list the row views are reused while scrolling, so Render runs again for a
        // view that showed another mail.
        VM.LstItems.SetVirtual();
        Listen(VM.BtnBack.OnClick, () => MenuManager.Instance.PopStacked("MailPanel"));
        Listen(VM.BtnReceieveAll.OnClick, () => ClaimAll().Forget());
        Listen(VM.BtnDeleteAll.OnClick, AskDeleteAll);
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.PushStacked(
            "WikiPage", new Menu_WikiPage.FilterPageArgs { FilterType = Menu_WikiPage.WikiFilterType.Mail }));
        Subscribe(() => LobbyUiEvent.OnDeleteMailOk += OnDeleted, () => LobbyUiEvent.OnDeleteMailOk -= OnDeleted);
        Subscribe(() => LobbyUiEvent.OnSetMailReaded += OnRead, () => LobbyUiEvent.OnSetMailReaded -= OnRead);
        Subscribe(() => LobbyUiEvent.OnMailRefresh += OnRefresh, () => LobbyUiEvent.OnMailRefresh -= OnRefresh);
    }

    public override void OnDestruct()
    {
        _listAnim.Stop();
        _mailItems.Clear();
        _mailItemArgs.Clear();
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Runs on every opening, also on a return from another screen, whereas the mails are
        // fetched only when the screen is added.
        _listAnim.Start();
        if (info.IsAdd)
        {
            // Stays off until Rebuild turns it on, once the fetch is over.
            VM.Listed.IsOn = false;
            Fetch().Forget();
        }
    }

    private async Task Fetch()
    {
        await Mail.GetMailSummaryList(SendOperationParams.DefaultBlocking);
        // The screen may have been closed during the fetch, and Rebuild writes to the view.
        if (HasView)
            Rebuild();
    }

    private void Rebuild()
    {
        var mails = Mail.MailSummaries;
        var count = mails.Count;
        VM.CtrlEmpty.IsOn = count < 1;
        VM.TxtCount.SetVar("count", count).SetVar("total", GlobalConstants.Row.MailMaxNums).ApplyVars();
        VM.Listed.IsOn = true;
        // Entries are kept from one rebuild to the next; the loop below overwrites each with the
        // mail now at its index.
        Resize(_mailItemArgs, count, () => new SubWidget_MailItem.Args());
        Resize(_aniItemArgs, count, () => new SubWidget_LeaderBoardCommonListItem.AnimArgs());
        for (var i = 0; i < count; i++)
        {
            _mailItemArgs[i].MailSummary = mails[i];
            _aniItemArgs[i].OpenAnimDelay = ListItemOpenAnimInterval * i;
        }

        // Set after the entries are filled, because Render reads them by index.
        VM.LstItems.NumItems = count;
        VM.LstItems.ScrollPane?.ScrollTop();
        Logging.Log(LogTag, LogLevel.Info, $"MailItems length:{count}");
        Logging.Log(LogTag, LogLevel.Info, $"_mailItemArgs count:{_mailItemArgs.Count}");
    }

    /// <summary>
    /// Brings the list to the given length at its end and leaves the entries before that alone:
    /// from 5 to 3 the last two go, from 3 to 5 two new ones are added.
    /// </summary>
    private static void Resize<T>(List<T> list, int count, Func<T> create)
    {
        if (list.Count > count)
            list.RemoveRange(count, list.Count - count);
        while (list.Count < count)
            list.Add(create());
    }

    private void Render(int index, UiObject view)
    {
        if (index >= _mailItemArgs.Count)
            return;

        Logging.Log(LogTag, LogLevel.Info, $"MailItemRender  index:{index}");
        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_MailItem>(this, view);
        row.UpdateWidgetArgs(_mailItemArgs[index]);
        if (_mailItemArgs[index].MailSummary is { } mail)
            _mailItems[mail.mailid] = row;
        if (!_listAnim.IsPlaying)
            return;

        // Rows are staggered by index, so row 4 waits 0.05 * 4 = 0.2. An index at or past the
        // number of child views would wait too long that way, so it gets a fixed 0.005.
        ListItemAnimArgs.OpenAnimDelay = index < VM.LstItems.NumChildren
            ? ListItemOpenAnimInterval * index
            : ListItemOpenAnimInterval * 0.1f;
        row.UpdateWidgetArgs(ListItemAnimArgs);
    }

    private async Task ClaimAll()
    {
        // A failed request leaves the list as it is, and so does a screen closed during the wait.
        if (await Mail.GetAllMailAttaches() && HasView)
            Rebuild();
    }

    private void AskDeleteAll() => PopupManager.Instance.Add("E_Mail_Delete_All", action =>
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            DeleteAll().Forget();
    });

    private async Task DeleteAll()
    {
        // The id 0 is passed in place of a single mail's id.
        if (await Mail.DeleteReadedMail(0u) && HasView)
            Rebuild();
    }

    /// <summary>
    /// The id isn't needed: a deletion shifts the mails after it and changes the count, so the
    /// whole list is rebuilt, which also scrolls it to the top.
    /// </summary>
    private void OnDeleted(ulong mailId) => Rebuild();

    private void OnRead(ulong mailId)
    {
        var position = _mailItemArgs.FindIndex(entry => entry.MailSummary?.mailid == mailId);
        // A mail that isn't listed, or whose row has not been drawn, has nothing to redraw here.
        if (position < 0 || !_mailItems.TryGetValue(mailId, out var row))
            return;

        // Written before the redraw, because the row picks its status page from this field.
        if (_mailItemArgs[position].MailSummary?.summary?.status is { } status)
            status.mail_status = (uint)MAIL_STATUS.MAIL_STATUS_READ;
        row.UpdateWidgetArgs(_mailItemArgs[position]);
    }

    private void OnRefresh() => Fetch().Forget();

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList LstItems = null!;
        public UiButton BtnDeleteAll = null!;
        public UiButton BtnReceieveAll = null!;
        public UiButton BtnBack = null!;
        public UiButton TipsButton = null!;
        public UiText TxtCount = null!;
        public Controller CtrlEmpty = null!;
        public Controller Listed = null!;
    }
}
