using static Common.MAIL_STATUS;

namespace LocalServer;

/// <summary>Sends mail from its templates, and lets players read, claim and delete it.</summary>
public sealed class MailHandler : Feature
{
    /// <summary>The template that every player gets once.</summary>
    public const uint WelcomeMail = 1;

    private static readonly TimeSpan ValidFor = TimeSpan.FromDays(30);

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        var mailbox = call.Account.Get<Mailbox>();
        if (mailbox.Welcomed)
            return;

        // The client reads the mailbox after the login anyway.
        mailbox.Welcomed = true;
        Send(call.Account, WelcomeMail, notify: false);
    }

    /// <summary>A mail made from a template, with the template's items attached.</summary>
    public void Send(Account account, uint mailConfigId, bool notify = true)
    {
        var template = Tables.Find<MailConfig>(row => row.Id == mailConfigId)
            ?? throw new InvalidDataException($"There is no mail template {mailConfigId}.");
        var attachments = Get<ItemHandler>().PrizesOf(template.Items)
            .Select(prize =>
                new MailDatAttachment { item_type = (uint)prize.Type, item_id = prize.Id, item_num = prize.Count })
            .ToList();
        var mailbox = OpenBox(account);
        var id = ++mailbox.LastId;
        mailbox.Mails.Add(new()
        {
            mailid = id,
            attach_nums = attachments.Count,
            summary = new()
            {
                mail_type = (uint)MAIL_TYPE.MAIL_TYPE_SYSTEM,
                mail_config_id = mailConfigId,
                status = new()
                {
                    mail_status = (uint)MAIL_STATUS_UNREAD,
                    mail_time = account.Transaction.Now,
                    mail_time_limit = (ulong)ValidFor.TotalSeconds,
                },
            },
        });
        mailbox.Details[id] = new() { mail_attachs = attachments };
        Trim(mailbox);

        // A full box of goods gives up a new mail without any at once: it never arrived, so nothing lights the dot.
        if (notify && mailbox.Details.ContainsKey(id))
            account.Notify(new MSGNtfClientNewMail());
    }

    [Fetch]
    public MSGClientGetMailSummaryListRsp List(Call call, MSGClientGetMailSummaryListReq request) =>
        new() { summarys = OpenBox(call.Account).Mails };

    /// <summary>An unknown mail has no detail. Reading a mail without attachments is all that it asks.</summary>
    public MSGClientGetMailDetailRsp Detail(Call call, MSGClientGetMailDetailReq request)
    {
        var mailbox = OpenBox(call.Account);
        if (Find(mailbox, request.mailid) is not { } mail)
            return new();

        if (mail.attach_nums < 1)
            StatusOf(mail).mail_status = (uint)MAIL_STATUS_READ;
        return new() { detail = new() { mailid = mail.mailid, detail = DetailOf(mailbox, mail.mailid) } };
    }

    public MSGClientGetMailAttachesRsp Claim(Call call, MSGClientGetMailAttachesReq request)
    {
        var mailbox = OpenBox(call.Account);
        var mail = Find(mailbox, request.mailid);
        Refusal.Unless(mail is not null, ErrorCode.NotFound);
        Refusal.Unless(IsClaimable(mail), ErrorCode.NotAllowed);
        return new() { mailid = mail.mailid, award_data = Pay(call.Account, mailbox, [mail]) };
    }

    /// <summary>Without anything to claim the reply has no award.</summary>
    public MSGClientGetAllMailAttachesRsp ClaimAll(Call call, MSGClientGetAllMailAttachesReq request)
    {
        var mailbox = OpenBox(call.Account);
        var claimable = mailbox.Mails.Where(IsClaimable).ToList();
        return new() { award_data = claimable.Count == 0 ? null : Pay(call.Account, mailbox, claimable) };
    }

    /// <summary>Deletes one read mail, or with id 0 all of them. Unread mail stays.</summary>
    public MSGClientDeleteReadedMailRsp Delete(Call call, MSGClientDeleteReadedMailReq request)
    {
        var mailbox = OpenBox(call.Account);
        var chosen = request.mailid == 0
            ? mailbox.Mails.Where(IsRead).ToList()
            : [Find(mailbox, request.mailid) ?? throw new Refusal(ErrorCode.NotFound)];
        Refusal.Unless(chosen.TrueForAll(IsRead), ErrorCode.NotAllowed);
        foreach (var mail in chosen)
        {
            mailbox.Mails.Remove(mail);
            mailbox.Details.Remove(mail.mailid);
        }

        return new() { delete_ids = chosen.ConvertAll(mail => mail.mailid) };
    }

    private static MailStatus StatusOf(ClientMailSummary mail) => (mail.summary ??= new()).status ??= new();

    private static bool IsRead(ClientMailSummary mail) => StatusOf(mail).mail_status != (uint)MAIL_STATUS_UNREAD;

    private static bool IsClaimable(ClientMailSummary mail) => !IsRead(mail) && mail.attach_nums > 0;

    private static ClientMailSummary? Find(Mailbox mailbox, ulong id) =>
        id == 0 ? null : mailbox.Mails.Find(mail => mail.mailid == id);

    private static MailDatDetailnfo DetailOf(Mailbox mailbox, ulong id) =>
        mailbox.Details.GetValueOrDefault(id) ?? new();

    // The mailbox without the mail that has run out.
    private static Mailbox OpenBox(Account account)
    {
        var mailbox = account.Get<Mailbox>();
        var now = account.Transaction.Now;
        foreach (var mail in mailbox.Mails.Where(mail => StatusOf(mail) is var status
                     && status.mail_time + status.mail_time_limit <= now).ToList())
        {
            mailbox.Mails.Remove(mail);
            mailbox.Details.Remove(mail.mailid);
        }

        return mailbox;
    }

    private SCSAwardDetail Pay(Account account, Mailbox mailbox, List<ClientMailSummary> mails)
    {
        var prizes = mails.SelectMany(mail => DetailOf(mailbox, mail.mailid).mail_attachs)
            .Select(item => new Prize((E_ITEM_TYPE)item.item_type, (uint)item.item_id, item.item_num))
            .ToList();
        mails.ForEach(mail => StatusOf(mail).mail_status = (uint)MAIL_STATUS_READ);
        return Get<ItemHandler>().Give(account, E_AWARD_REASON_TYPE.E_AWARD_REASON_MAIL, Prize.Pooled(prizes));
    }

    // A full box gives up the mail that holds nothing to claim, read mail before unread and each oldest first. Goods
    // not yet claimed are never given up: when every mail holds some, the box keeps more than its most until the
    // player claims them or they run out.
    private void Trim(Mailbox mailbox)
    {
        var most = (int)(Tables.Find<GlobalConstant>(row => row.Id == 1)?.MailMaxNums ?? 0);
        if (most < 1 || mailbox.Mails.Count <= most)
            return;

        var spare = mailbox.Mails.Where(mail => !IsClaimable(mail))
            .OrderBy(mail => IsRead(mail) ? 0 : 1)
            .ThenBy(mail => StatusOf(mail).mail_time)
            .Take(mailbox.Mails.Count - most)
            .ToList();
        foreach (var mail in spare)
        {
            mailbox.Mails.Remove(mail);
            mailbox.Details.Remove(mail.mailid);
        }
    }
}
