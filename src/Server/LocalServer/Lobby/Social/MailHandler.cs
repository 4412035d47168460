namespace LocalServer;

/// <summary>A player's mail.</summary>
public sealed class Mailbox
{
    public List<ClientMailSummary> Mails { get; set; } = [];
}

/// <summary>Lists the mailbox.</summary>
public sealed class MailHandler : Feature
{
    public MSGClientGetMailSummaryListRsp List(Call call, MSGClientGetMailSummaryListReq request) =>
        new() { summarys = call.Account.Get<Mailbox>().Mails };
}
