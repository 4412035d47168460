using static Common.MAIL_STATUS;

namespace Vx.Lobby;

/// <summary>The mailbox. A mail whose attachments were claimed counts as read.</summary>
public sealed class MailSystem : LobbySystemBase<MailSystem>
{
    public static readonly DataTable<uint, MailConfig> MailConfigTable = new(row => row.Id);

    private static readonly DataTable<uint, ConstantReward> Rewards = new(row => row.Id);

    private readonly RefetchTimer _nextExpiry = new();

    public MailSystem() => LobbyDataRefreshPriority = 100;

    /// <summary>Newest first.</summary>
    public List<ClientMailSummary> MailSummaries { get; private set; } = [];

    /// <summary>Fills the list with the items of a mail template. Without such a template it is left alone.</summary>
    public static bool GetMailItems(uint mailCfgId, ref List<ConstantReward>? mailItems)
    {
        if (MailConfigTable.GetItem(mailCfgId) is not { } template)
            return false;

        (mailItems ??= []).Clear();
        mailItems.AddRange(template.Items.Select(Rewards.GetItem).OfType<ConstantReward>());
        return true;
    }

    public override void Init()
    {
        base.Init();
        ProtoManager.Instance.RegisterNtf<MSGNtfClientNewMail>(this, OnNewMailNtf);
    }

    public override void DeInit()
    {
        _nextExpiry.Clear();
        ProtoManager.Instance.UnRegisterNtf<MSGNtfClientNewMail>(this);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _nextExpiry.Clear();
        MailSummaries = [];
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        base.OnRefreshLobbyData(scenario);
        if (FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_MAIL))
            GetMailSummaryList(SendOperationParams.DefaultConcurrent).Forget();
    }

    public bool HasUnReadMail() => MailSummaries.Exists(IsUnread);

    public bool HasNotReadedMailAttackes() => HasUnReadMail();

    public bool HasReadedMail() => MailSummaries.Exists(mail => StatusOf(mail) == MAIL_STATUS_READ);

    public async Task GetMailSummaryList(SendOperationParams operationParams)
    {
        var reply = await LobbyRequest.Send<MSGClientGetMailSummaryListReq, MSGClientGetMailSummaryListRsp>(
            new(), operationParams);
        if (reply is null)
            return;

        // An unread mail may have expired, and nothing else could clear its dot.
        MailSummaries.ForEach(mail => SetMailDot(mail, 0));
        MailSummaries =
            [.. reply.summarys.OrderByDescending(mail => mail.summary?.status?.mail_time).ThenByDescending(IsUnread)];
        UpdateRedDot();
        WatchNextExpiry();
    }

    // The server lets a mail go at the end of its time: the list is fetched again then, so that its badge goes with it.
    private void WatchNextExpiry()
    {
        var ends = MailSummaries.Select(mail => mail.summary?.status).OfType<MailStatus>()
            .Select(status => status.mail_time + status.mail_time_limit).ToList();
        if (ends.Count == 0 || ends.Min() > uint.MaxValue)
        {
            _nextExpiry.Clear();
            return;
        }

        _nextExpiry.SetFor((uint)ends.Min(), 2, () => GetMailSummaryList(SendOperationParams.DefaultConcurrent).Forget());
    }

    public async Task<MSGClientGetMailDetailRsp?> ShowMailDetail(ulong mailId)
    {
        var response = await ProtoManager.Instance.SendReq<MSGClientGetMailDetailReq, MSGClientGetMailDetailRsp>(
            new() { mailid = mailId }, SendOperationParams.DefaultBlocking);
        if (response.ErrorCode != 0)
            ProtoManager.PopupNetworkError<MSGClientGetMailDetailRsp, int>(response.ErrorCode);
        else if (response.Body is { detail: null })
            LobbyUiEvent.OnMailRefresh?.Invoke();
        else
            return response.Body;

        return null;
    }

    /// <summary>
    /// The caller shows the award and marks the mail read. A refusal means that the mail ran out or was claimed in
    /// another game: the player is told, and the box is fetched again.
    /// </summary>
    public async Task<MSGClientGetMailAttachesRsp?> GetMailAttachesReq(MSGClientGetMailAttachesReq req)
    {
        var response = await ProtoManager.Instance.SendReq<MSGClientGetMailAttachesReq, MSGClientGetMailAttachesRsp>(
            req, SendOperationParams.DefaultBlocking);
        if (response.ErrorCode == 0)
            return response.Body;

        Logging.LogError(this, $"{nameof(MSGClientGetMailAttachesRsp)}.ErrorCode={response.ErrorCode}");
        if (response.HasReply && response.ErrorCode != RawMessageHead.Unsaved)
            TellGone();
        return null;
    }

    /// <summary>Asks only while some unread mail holds gifts: a plain mail has none to claim.</summary>
    public async Task<bool> GetAllMailAttaches()
    {
        if (!MailSummaries.Exists(HoldsGifts))
            return false;

        var reply = await LobbyRequest.Send<MSGClientGetAllMailAttachesReq, MSGClientGetAllMailAttachesRsp>(
            new(), true);
        if (reply is null)
            return false;

        if (reply.award_data is null)
        {
            // The server had nothing left to pay for the gifts that the list shows.
            TellGone();
            return false;
        }

        RewardSystem.Instance.PushAwardDetail(reply.award_data);
        SetAllMailAttachesToRead();
        UpdateRedDot();
        return true;
    }

    /// <summary>Has the server delete read mail, with 0 all of it, and drops what it names.</summary>
    public async Task<bool> DeleteReadedMail(uint mailId)
    {
        if (!HasReadedMail())
            return false;

        var reply = await LobbyRequest.Send<MSGClientDeleteReadedMailReq, MSGClientDeleteReadedMailRsp>(
            new() { mailid = mailId }, true);
        if (reply is not { delete_ids: [_, ..] deleted })
            return false;

        DeleteMail(deleted);
        return true;
    }

    /// <summary>Only asks the server: the caller drops the mail from the list.</summary>
    public async Task<bool> DeleteReadedMail(MSGClientDeleteReadedMailReq req) =>
        await Ask<MSGClientDeleteReadedMailReq, MSGClientDeleteReadedMailRsp>(req) is not null;

    /// <summary>Only drops the mail from the list.</summary>
    public void DeleteReadedMail(ulong mailId) => DeleteMail([mailId]);

    public void DeleteMail(IReadOnlyCollection<ulong> deleteIds) =>
        MailSummaries = MailSummaries.FindAll(mail => !deleteIds.Contains(mail.mailid));

    public void SetMailToRead(ulong mailId)
    {
        if (MailSummaries.Find(mail => mail.mailid == mailId) is not { } found)
            return;

        MarkRead(found);
        UpdateRedDot();
        LobbyUiEvent.OnSetMailReaded?.Invoke(mailId);
    }

    public void SetAllMailAttachesToRead() => MailSummaries.FindAll(HoldsGifts).ForEach(MarkRead);

    // What the list shows is no longer in the box: the panel fetches it again, and an open mail closes.
    private static void TellGone()
    {
        PopupManager.Instance.Add("E_Mail_Gone");
        LobbyUiEvent.OnMailRefresh?.Invoke();
    }

    /// <summary>Only lights the fold menu's dot: the list is fetched when the lobby or the mail panel refreshes.</summary>
    private static void OnNewMailNtf(MSGNtfClientNewMail ntf) => SetButtonDot(1);

    private static MAIL_STATUS StatusOf(ClientMailSummary mail) =>
        (MAIL_STATUS)(mail.summary?.status?.mail_status ?? 0);

    private static bool IsUnread(ClientMailSummary mail) => StatusOf(mail) == MAIL_STATUS_UNREAD;

    // Gifts are claimed once, and claiming them reads the mail.
    private static bool HoldsGifts(ClientMailSummary mail) => IsUnread(mail) && mail.attach_nums > 0;

    private static void MarkRead(ClientMailSummary mail) => mail.summary?.status?.mail_status = (uint)MAIL_STATUS_READ;

    private static void SetButtonDot(int num) =>
        RedDotSystem.Instance.SetInvokeRedDot("FoldFunctionButton", num, E_FOLD_FUNC_TYPE.E_FOLD_FUNC_MAIL);

    private static void SetMailDot(ClientMailSummary mail, int num) =>
        RedDotSystem.Instance.SetInvokeRedDot("FoldFunctionItem", num, E_FOLD_FUNC_TYPE.E_FOLD_FUNC_MAIL, mail.mailid);

    private void UpdateRedDot()
    {
        SetButtonDot(0);
        MailSummaries.ForEach(mail => SetMailDot(mail, IsUnread(mail) ? 1 : 0));
    }

    private async Task<TRsp?> Ask<TReq, TRsp>(TReq request)
        where TReq : class
        where TRsp : class
    {
        var response = await ProtoManager.Instance.SendReq<TReq, TRsp>(request, SendOperationParams.DefaultBlocking);
        if (response.ErrorCode == 0)
            return response.Body;

        Logging.LogError(this, $"{typeof(TRsp).Name}.ErrorCode={response.ErrorCode}");
        return null;
    }
}
