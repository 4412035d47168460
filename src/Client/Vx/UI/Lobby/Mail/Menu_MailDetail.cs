/*
 * Shows one mail from the Args that a mailbox row pushes, and sends the requests that claim its
 * attachments or delete it. OnOpen hands the Args to Show, which keeps them in _args and fills the
 * screen; ShowStatus, Claim and Delete work from _args afterwards. Claim writes the read state
 * into the summary held there, and ShowStatus picks the page from that same summary. A mailbox
 * refresh closes the screen when it is on top.
 */
namespace Vx.UI;

/// <summary>An open mail: its text and attachments, which can be claimed, and its deletion.</summary>
public sealed class Menu_MailDetail : VellumMenuWidget<Menu_MailDetail.ViewModel>
{
    /// <summary>
    /// What Status returns when the mail has no summary or status, so that its readers need no null
    /// checks.
    /// </summary>
    private static readonly MailStatus NoStatus = new();

    private readonly MSGClientDeleteReadedMailReq _deleteReadedMailReq = new();
    private readonly MSGClientGetMailAttachesReq _getMailAttachesReq = new();
    private readonly List<SubWidget_MailRewardItem.Args> _mailRewardItemArgs = [];
    private List<MailDatAttachment> _mailAttachs = [];
    private Args _args = new();
    private SubWidget_CommonScrollText _body = null!;

    public Menu_MailDetail()
        : base("Mail", "MailDetail") => DependencyPackages = ["Reward"];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _body = VellumSubWidget.CreateWidget<SubWidget_CommonScrollText>(this, VM.CommonScrollText);
        VM.ListRewards.ItemRenderer = Render;
        Listen(VM.BtnBack.OnClick, () => MenuManager.Instance.PopStacked("MailDetail"));
        Listen(VM.BtnReceive.OnClick, () => Claim().Forget());
        Listen(VM.BtnDelete.OnClick, AskDelete);
        Subscribe(() => LobbyUiEvent.OnMailRefresh += Close, () => LobbyUiEvent.OnMailRefresh -= Close);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Coming back to the screen without a new push keeps the mail already shown.
        if (info.IsAdd && info.Args is Args args)
            Show(args);
    }

    private MailStatus Status => _args.MailSummary?.summary?.status ?? NoStatus;

    /// <summary>
    /// Any status other than unread counts as read, and a read mail's attachments are drawn as
    /// received.
    /// </summary>
    private bool IsRead => Status.mail_status != (uint)MAIL_STATUS.MAIL_STATUS_UNREAD;

    private void Show(Args args)
    {
        // Set first, because Status, IsRead and ShowStatus below all read from _args.
        _args = args;
        VM.TxtTitle.SetPlainText(args.Title);
        VM.TxtFrom.Visible = args.From.Length > 0;
        VM.TxtFrom.SetVar("from", args.From).ApplyVars();

        var detail = args.Rsp?.detail?.detail;
        // A missing reply or attachment list gives an empty list, which clears the rewards of the
        // mail shown before.
        _mailAttachs = detail?.mail_attachs ?? [];
        _mailRewardItemArgs.Clear();
        _mailRewardItemArgs.AddRange(_mailAttachs.Select(item => new SubWidget_MailRewardItem.Args
        {
            ItemType = (E_ITEM_TYPE)item.item_type,
            ItemId = (uint)item.item_id,
            Count = item.item_num,
            IsReceived = IsRead,
        }));
        // Set once the args are filled, because Render looks them up by index.
        VM.ListRewards.NumItems = _mailRewardItemArgs.Count;

        // The mail's own text wins. When it is null or empty the config's content is used, and
        // without a config the body is blank.
        var body = detail?.mail_body is { Length: > 0 } written ? written : args.Config?.Content.Text() ?? "";
        _body.UpdateWidgetArgs(new SubWidget_CommonScrollText.Args { Content = body });

        // The screen is kept from one mail to the next, and each mail opens at its start.
        VM.CommonScrollText.ScrollPane?.ScrollTo(Vector2.Zero);
        VM.ListRewards.ScrollPane?.ScrollTo(Vector2.Zero);

        MailTimes.ShowAge(VM.TxtTime, VM.CtrlStartTime, Status.mail_time);
        // Left numbers its pages differently from Age: hours are page 1 here but page 2 for the
        // age above. With 7200 seconds left this gives page 1 and the number 2.
        var (kind, left) = MailTimes.Left(Status, LoginSystem.Instance.ServerTime);
        VM.CtrlExpireTime.SelectedIndex = kind;
        VM.TxtExpire.SetVar("time", left).ApplyVars();
        ShowStatus();

        // A mail without attachments counts as read once opened. One that has them is left for
        // Claim to mark, so that looking at it doesn't use up the claim.
        if (args.MailSummary is { attach_nums: < 1 })
            MailSystem.Instance.SetMailToRead(args.MailId);
        if (AnalyticsTrackSystem.NeedTrack)
        {
            AnalyticsTrackSystem.Instance.MailId = $"{args.MailId}";
            AnalyticsTrackSystem.Instance.ReadMail();
        }
    }

    /// <summary>
    /// Page 1 is an unread mail with attachments to claim, page 2 one whose attachments are
    /// claimed, and page 0 the rest. The attachment test has to come first, or an unread mail with
    /// nothing attached would get page 1.
    /// </summary>
    private void ShowStatus() => VM.CtrlStatus.SelectedIndex = _args.MailSummary switch
    {
        null or { attach_nums: < 1 } => 0,
        _ when Status.mail_status == (uint)MAIL_STATUS.MAIL_STATUS_UNREAD => 1,
        _ when Status.mail_status == (uint)MAIL_STATUS.MAIL_STATUS_READ => 2,
        _ => 0,
    };

    private void Render(int index, UiObject view)
    {
        if (index < _mailRewardItemArgs.Count)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_MailRewardItem>(this, view)
                .UpdateWidgetArgs(_mailRewardItemArgs[index]);
    }

    private async Task Claim()
    {
        _getMailAttachesReq.mailid = _args.MailId;
        // Without a reply nothing changes, and the mail stays claimable.
        if (await MailSystem.Instance.GetMailAttachesReq(_getMailAttachesReq) is not { } reply)
            return;

        // The local state is updated by hand, as the mail isn't fetched again: ShowStatus then
        // moves from page 1 to page 2.
        Status.mail_status = (uint)MAIL_STATUS.MAIL_STATUS_READ;
        _mailRewardItemArgs.ForEach(item => item.IsReceived = true);
        // The view may have gone while the request ran. Only the drawing depends on it; the read
        // mark and the award display below follow either way.
        if (HasView)
        {
            ShowStatus();
            // The count is the same as before; setting it again has the rows drawn anew with their
            // received marks.
            VM.ListRewards.NumItems = _mailRewardItemArgs.Count;
        }

        MailSystem.Instance.SetMailToRead(_args.MailId);
        RewardSystem.Instance.PushAwardDetail(reply.award_data);
    }

    // The box is fetched again because the mail shown may be gone: the player goes back to the list.
    private static void Close()
    {
        if (MenuManager.Instance.GetTopStackedMenu() == "MailDetail")
            MenuManager.Instance.PopStacked("MailDetail");
    }

    private void AskDelete() => PopupManager.Instance.Add("E_Mail_Delete", action =>
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            Delete().Forget();
    });

    private async Task Delete()
    {
        // Copied before the wait, because _args is replaced when another mail is shown, and the
        // steps after the reply must name the mail that was deleted.
        var mailId = _args.MailId;
        _deleteReadedMailReq.mailid = mailId;
        var deleted = await MailSystem.Instance.DeleteReadedMail(_deleteReadedMailReq);
        // The screen closes whether or not the deletion worked; only a success goes on to tell the
        // mailbox.
        MenuManager.Instance.PopStacked("MailDetail");
        if (!deleted)
            return;

        // Comes before the event, because the mailbox answers the event by rebuilding from the
        // summaries MailSystem holds.
        MailSystem.Instance.DeleteReadedMail(mailId);
        LobbyUiEvent.OnDeleteMailOk?.Invoke(mailId);
    }

    public sealed class Args : WidgetArgs
    {
        public ulong MailId { get; set; }
        public ClientMailSummary? MailSummary { get; set; }
        public MailConfig? Config { get; set; }
        public MSGClientGetMailDetailRsp? Rsp { get; set; }
        public string Title { get; set; } = "";
        public string From { get; set; } = "";

        /// <summary>The age of the mail as its line shows it.</summary>
        public string StartTime { get; set; } = "";
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Controller CtrlStatus = null!;
        public Controller CtrlStartTime = null!;
        public Controller CtrlExpireTime = null!;
        public UiButton BtnDelete = null!;
        public UiButton BtnReceive = null!;
        public UiButton BtnBack = null!;
        public UiText TxtTitle = null!;
        public UiText TxtFrom = null!;
        public UiText TxtTime = null!;
        public UiText TxtExpire = null!;
        public UiList ListRewards = null!;
        public UiComponent CommonScrollText = null!;
    }
}
