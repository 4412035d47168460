using LocalServer;

namespace Client.Tests;

public sealed class MailTests : SocialTest
{
    private static MailSystem Mail => MailSystem.Instance;

    private static int MailDots => FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_MAIL);

    private static IEnumerable<ulong> Ids => Mail.MailSummaries.Select(mail => mail.mailid);

    [Fact]
    public void ClaimingAndDeletingChangeTheListOnlyWhenTheServerAgrees()
    {
        Fetch(Letter(1, time: 5, read: true), Letter(2, time: 5, attachments: 1), Letter(3, time: 9));
        Assert.Equal([3ul, 2, 1], Ids);

        Peer.Refuse<MSGClientGetAllMailAttachesReq>();
        Assert.False(Client.Host.Run(Mail.GetAllMailAttaches()));
        Assert.False(Peer.Lose<MSGClientDeleteReadedMailReq, bool>(() => Mail.DeleteReadedMail(0u)));
        Assert.Equal((3, 2), (Ids.Count(), MailDots));

        Peer.Answer<MSGClientGetAllMailAttachesReq>(_ => new MSGClientGetAllMailAttachesRsp { award_data = new() });
        Peer.Answer<MSGClientDeleteReadedMailReq>(_ => new MSGClientDeleteReadedMailRsp { delete_ids = [1, 2] });
        Assert.True(Client.Host.Run(Mail.GetAllMailAttaches()));
        Assert.True(Client.Host.Run(Mail.DeleteReadedMail(0u)));
        Assert.Equal([3ul], Ids);
        Assert.Equal(1, MailDots);
    }

    // With gifts claimed and a plain mail still unread, Claim all has nothing to ask for, nor any gifts gone to tell of.
    [Fact]
    public void ClaimAllAsksOnlyWhileAnUnreadMailHoldsGifts()
    {
        Fetch(Letter(1, time: 5, read: true, attachments: 1), Letter(2, time: 9));

        Assert.False(Client.Host.Run(Mail.GetAllMailAttaches()));
        Client.Settle();
        Assert.Empty(Peer.Sent<MSGClientGetAllMailAttachesReq>());
        Assert.False(Client.ShowsText("Gifts gone"));
    }

    [Fact]
    public void MailOutlastsARefusalButNotItsExpiryOrALogout()
    {
        Fetch(Letter(1, time: 1), Letter(2, time: 2));
        Fetch(Letter(2, time: 2));
        Peer.Refuse<MSGClientGetMailSummaryListReq>();
        Fetch();
        Assert.Equal((1, 1), (Ids.Count(), MailDots));

        LogOut();
        Assert.Empty(Ids);
    }

    [Fact]
    public void NewMailLightsTheMenuUntilTheNextFetch()
    {
        Fetch(Letter(1, time: 1, read: true));
        Peer.Push(new MSGNtfClientNewMail());
        Client.Settle();
        Assert.Equal((1, 1), (Ids.Count(), MailDots));

        Fetch(Letter(1, time: 1, read: true), Letter(2, time: 2, read: true));
        Assert.Equal((2, 0), (Ids.Count(), MailDots));
    }

    // Left open at home, the game lets each mail go as it runs out, and its badge with it, not at the next login.
    [Fact]
    public void AMailThatRunsOutTakesItsBadgeWithIt()
    {
        var now = LoginSystem.Instance.ServerTime;
        Fetch(Letter(1, now, lasts: 60), Letter(2, now, lasts: 600), Letter(3, time: 1));
        Assert.Equal(3, MailDots);

        Client.Host.RunFor(70);
        Assert.Equal([2ul, 3], Ids);
        Assert.Equal(2, MailDots);
        Client.Host.RunFor(540);
        Assert.Equal([3ul], Ids);
        Assert.Equal(1, MailDots);
    }

    // A template names its gifts in order, and an unknown one leaves what the caller holds; a mail whose body the server
    // no longer has opens to nothing and has the panel fetch the box again.
    [Fact]
    public void AMailsGiftsComeFromItsTemplateAndAGoneBodyRefetchesTheBox()
    {
        List<Data.ConstantReward>? items = [new() { Id = 1 }];
        Assert.False(MailSystem.GetMailItems(999, ref items));
        Assert.Equal([1u], items!.Select(item => item.Id));
        Assert.True(MailSystem.GetMailItems(1, ref items));
        Assert.Equal([7001u, 7002], items!.Select(item => item.Id));

        var refetches = 0;
        void Count() => refetches++;
        LobbyUiEvent.OnMailRefresh += Count;
        try
        {
            Peer.Answer<MSGClientGetMailDetailReq>(_ => new MSGClientGetMailDetailRsp());
            Assert.Null(Client.Host.Run(Mail.ShowMailDetail(5)));
            Assert.Equal(1, refetches);
        }
        finally
        {
            LobbyUiEvent.OnMailRefresh -= Count;
        }
    }

    // The times are early, so the letters are made to last past the server's clock unless told otherwise.
    private static ClientMailSummary Letter(
        ulong id, ulong time, bool read = false, int attachments = 0, ulong lasts = 4_000_000_000)
    {
        var status = new MailStatus { mail_time = time, mail_time_limit = lasts, mail_status = read ? 2u : 1 };
        return new() { mailid = id, attach_nums = attachments, summary = new() { status = status } };
    }

    private void Fetch(params ClientMailSummary[] mails)
    {
        Peer.Edit(account => account.Get<Mailbox>().Mails = [.. mails]);
        Client.Host.Run(Mail.GetMailSummaryList(SendOperationParams.DefaultConcurrent));
    }
}
