using LocalServer;

namespace Client.Tests;

public sealed class MailScreenTests : SocialTest
{
    // The count, "0/100" in its layout, would show while the list is on its way.
    [Fact]
    public void TheBoxCountsItsMailOnlyOnceTheListHasCome()
    {
        Assert.Empty(Peer.ShownOnlyWhileWaiting(() => MenuManager.Instance.PushStacked("MailPanel")));
        Assert.True(Client.ShowsText($"1/{GlobalConstants.Row.MailMaxNums}"));
    }

    // A sender is shown inside a line, as "From the Arena": only a name starts with a capital there.
    [Fact]
    public void EverySenderReadsWithinItsLine()
    {
        MenuManager.Instance.PushStacked("MailPanel");
        Client.Settle();
        Assert.True(Client.ShowsText("From the Ninefold team"));
        Assert.True(MailSystem.MailConfigTable.Count > 1);
        Assert.All(
            MailSystem.MailConfigTable.Rows,
            row => Assert.DoesNotMatch("^(The|A|An) ", row.From.Text()));
    }

    // A line's badge is its own mail's: lit while the mail is unread, out as soon as it is read.
    [Fact]
    public void AnUnreadMailsLineCarriesItsBadgeUntilTheMailIsRead()
    {
        MenuManager.Instance.PushStacked("MailPanel");
        Client.Settle();
        Assert.NotNull(Client.Find("ComRed"));

        MailSystem.Instance.SetMailToRead(MailSystem.Instance.MailSummaries.Single().mailid);
        Client.Settle();
        Assert.Null(Client.Find("ComRed"));
    }

    // A plain mail is read by opening it; one with gifts stays unread, on its line too, until they are claimed.
    [Fact]
    public void OpeningReadsAPlainMailAndClaimingReadsOneWithGifts()
    {
        AddPlainMailAfterTheWelcome(MAIL_STATUS.MAIL_STATUS_UNREAD);
        MenuManager.Instance.PushStacked("MailPanel");
        Client.Settle();
        Client.Host.RunFor(1);
        var rows = ((Menu_MailPanel)MenuManager.Instance.Get("MailPanel")!).VM.LstItems.Children;
        int[] Statuses() => [.. rows.Select(row => ((UiComponent)row).GetController("CtrlStatus")!.SelectedIndex)];
        Assert.Equal([0, 2], Statuses());

        void Open(int row)
        {
            Client.Click(rows[row]);
            Client.Settle();
            Assert.Equal("MailDetail", MenuManager.Instance.GetTopStackedMenu());
        }

        Open(0);
        MenuManager.Instance.PopStacked("MailDetail");
        Client.Settle();
        Open(1);
        Assert.Equal([1, 2], Statuses());
        Client.Click("BtnReceive");
        Client.Settle();
        Assert.Equal([1, 3], Statuses());
    }

    [Fact]
    public void TheWelcomeMailIsReadClaimedAndDeletedDownToTheEmptyBox()
    {
        MenuManager.Instance.PushStacked("MailPanel");
        Client.Settle();
        var panel = (Menu_MailPanel)MenuManager.Instance.Get("MailPanel")!;
        Assert.False(panel.VM.CtrlEmpty.IsOn, string.Join(",", Client.Shown.Select(e => e.Name)));
        Assert.Single(MailSystem.Instance.MailSummaries);
        var help = Client.Find("TipsButton")!.StageBounds.Center;

        Client.Click("TxtTitle");
        Client.Settle();
        Client.Click("BtnReceive");
        Client.Settle();
        Assert.Equal((uint)MAIL_STATUS.MAIL_STATUS_READ, MailSystem.Instance.MailSummaries.Single().summary!.status!.mail_status);
        for (var shown = 0; shown < 2; shown++)
        {
            Client.Host.RunFor(1);
            Client.Click("BlankSpace");
            Client.Settle();
        }

        Client.Click("ConfirmButton");
        Client.Settle();
        // The mark of a claimed gift lies over that gift.
        Assert.Equal(CentresOf(e => e.Name == "ItemLoader"), CentresOf(e => e.ResourceName == "DoneCover"));

        Client.Click("BtnDelete");
        Client.Settle();
        PopupManager.Instance.Remove("E_Mail_Delete", E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM);
        Client.Settle();
        Assert.Empty(MailSystem.Instance.MailSummaries);
        Assert.Equal("MailPanel", MenuManager.Instance.GetTopStackedMenu());
        Assert.True(panel.VM.CtrlEmpty.IsOn);
        Assert.True(Client.ShowsText("No mail. Letters and gifts"));
        // The help stays where it was, though the buttons beside it have gone.
        Assert.Equal(help, Client.Find("TipsButton")!.StageBounds.Center);
    }

    // A mail that runs out while the box is open can't be claimed any more: the claim says so and pays nothing, and
    // the box and its badge let the mail go rather than go on showing its gifts as waiting.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimOfAMailThatRanOutWhileTheBoxWasOpenSaysItIsGone(bool claimAll)
    {
        MenuManager.Instance.PushStacked("MailPanel");
        Client.Settle();
        var panel = (Menu_MailPanel)MenuManager.Instance.Get("MailPanel")!;
        if (!claimAll)
        {
            Client.Click("TxtTitle");
            Client.Settle();
            Assert.Equal("MailDetail", MenuManager.Instance.GetTopStackedMenu());
        }

        var coins = ItemSystem.Instance.PlayerCoinCount;
        Peer.Edit(account => account.Get<Mailbox>().Mails.Single().summary!.status!.mail_time_limit = 1);
        Client.Click(claimAll ? "BtnReceieveAll" : "BtnReceive");
        Client.Settle();
        Client.TakeErrors();

        Assert.True(Client.ShowsText("can no longer be claimed"));
        Assert.Equal("MailPanel", MenuManager.Instance.GetTopStackedMenu());
        Assert.Empty(MailSystem.Instance.MailSummaries);
        Assert.True(panel.VM.CtrlEmpty.IsOn);
        Assert.Equal(0, FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_MAIL));
        Assert.Equal(coins, ItemSystem.Instance.PlayerCoinCount);
    }

    private List<(float, float)> CentresOf(Func<UiObject, bool> which) =>
        [.. Client.Shown.Where(which).Select(e => (MathF.Round(e.StageBounds.Center.X), MathF.Round(e.StageBounds.Center.Y)))];

    // The screen of a mail is kept between mails: the next one opens at its start, not where the last was scrolled to.
    // A delete that the server turns down still closes the mail, which stays in the box. Deleting all takes only the
    // read mails, once confirmed.
    [Fact]
    public void ARefusedDeleteKeepsTheMailAndDeleteAllTakesTheReadMails()
    {
        AddPlainMailAfterTheWelcome(MAIL_STATUS.MAIL_STATUS_READ);
        MenuManager.Instance.PushStacked("MailPanel");
        Client.Settle();
        var panel = (Menu_MailPanel)MenuManager.Instance.Get("MailPanel")!;
        Assert.Equal(2, panel.VM.LstItems.NumItems);

        Peer.Refuse<MSGClientDeleteReadedMailReq>();
        Client.Click(panel.VM.LstItems.GetChildAt(0));
        Client.Settle();
        Client.Click("BtnDelete");
        Client.Settle();
        PopupManager.Instance.Remove("E_Mail_Delete", E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM);
        Client.Settle();
        Client.TakeErrors();
        Assert.Equal("MailPanel", MenuManager.Instance.GetTopStackedMenu());
        Assert.Equal(2, MailSystem.Instance.MailSummaries.Count);
        Assert.Equal(2, panel.VM.LstItems.NumItems);

        Peer.Restore<MSGClientDeleteReadedMailReq>();
        Client.Click("BtnDeleteAll");
        Client.Settle();
        PopupManager.Instance.Remove("E_Mail_Delete_All", E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CANCEL);
        Client.Settle();
        Assert.Equal(2, panel.VM.LstItems.NumItems);

        Client.Click("BtnDeleteAll");
        Client.Settle();
        PopupManager.Instance.Remove("E_Mail_Delete_All", E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM);
        Client.Settle();
        Assert.Equal(1, panel.VM.LstItems.NumItems);
        Assert.NotEqual(2ul, Assert.Single(MailSystem.Instance.MailSummaries).mailid);
    }

    [Fact]
    public void TheNextMailOpensAtTheTopOfItsText()
    {
        var body = string.Join("\n", Enumerable.Range(1, 60).Select(line => $"Line {line} of a long letter."));
        Menu_MailDetail.Args Mail(ulong id) => new()
        {
            MailId = id,
            Title = $"Letter {id}",
            Rsp = new() { detail = new() { detail = new() { mail_body = body } } },
        };

        MenuManager.Instance.PushStacked("MailDetail", Mail(1));
        Client.Settle();
        var detail = (Menu_MailDetail)MenuManager.Instance.Get("MailDetail")!;
        var scroll = detail.VM.CommonScrollText.ScrollPane!;
        Assert.True(scroll.ContentHeight > scroll.ViewHeight * 2);
        scroll.ScrollBottom();
        Assert.True(scroll.PosY > 0);
        MenuManager.Instance.PopStacked("MailDetail");
        Client.Settle();

        MenuManager.Instance.PushStacked("MailDetail", Mail(2));
        Client.Settle();
        Assert.Same(detail, MenuManager.Instance.Get("MailDetail"));
        Assert.Equal("Letter 2", detail.VM.TxtTitle.ShownText);
        Assert.Equal(0, scroll.PosY);
    }

    // Each unit of the time left is written short, as the mail's age beside it is: "1 days" was the day page's.
    [Theory]
    [InlineData(30, "Expires in 1m")]
    [InlineData(90 * 60, "Expires in 1h")]
    [InlineData(29 * 3600, "Expires in 1d")]
    [InlineData(29 * 86400 + 60, "Expires in 29d")]
    public void AMailsTimeLeftReadsInItsLargestUnit(long left, string shown)
    {
        var now = LoginSystem.Instance.ServerTime;
        MenuManager.Instance.PushStacked("MailDetail", new Menu_MailDetail.Args
        {
            MailId = 9,
            Title = "A letter",
            MailSummary = new()
            {
                mailid = 9,
                attach_nums = 1,
                summary = new() { status = new() { mail_status = 1, mail_time = now, mail_time_limit = (ulong)left } },
            },
        });
        Client.Settle();
        var detail = (Menu_MailDetail)MenuManager.Instance.Get("MailDetail")!;
        Assert.Equal(shown, detail.VM.TxtExpire.ShownText);
    }

    // The age takes its largest whole unit; a mail dated ahead of the server's clock is as new as can be. Past its
    // limit, or under a minute from it, a mail still shows one minute left.
    [Theory]
    [InlineData(-59, 0, null)]
    [InlineData(-61, 1, 1L)]
    [InlineData(-25 * 3600, 3, 1L)]
    [InlineData(2, 0, null)]
    public void AMailsAgeTakesItsLargestWholeUnit(long sentFromNow, int kind, long? value)
    {
        const uint now = 1_000_000;
        Assert.Equal((kind, value), MailTimes.Age((ulong)(now + sentFromNow), now));
    }

    [Theory]
    [InlineData(30, 0, 1)]
    [InlineData(-5, 0, 1)]
    [InlineData(90 * 60, 1, 1)]
    [InlineData(49 * 3600, 2, 2)]
    public void AMailsTimeLeftNeverReadsBelowAMinute(long left, int kind, long value)
    {
        const uint now = 1_000_000;
        var status = new MailStatus { mail_time = now - 100, mail_time_limit = (ulong)(100 + left) };
        Assert.Equal((kind, value), MailTimes.Left(status, now));
    }

    [Fact]
    public void AReusedMailLineForgetsATitleThatTheNextMailLacks()
    {
        VellumGuiManager.Instance.LoadPackage("Mail");
        var row = VellumSubWidget.CreateDynamicWidget<SubWidget_MailItem>(null, "Mail", "MailItem");
        row.UpdateWidgetArgs(Line(1, config: 1, subject: ""));
        Assert.Equal("Welcome to Ninefold!", row.VM.TxtTitle.ShownText);

        row.UpdateWidgetArgs(Line(0, config: 1, subject: "Old"));
        Assert.Equal("", row.VM.TxtTitle.ShownText);
        Assert.NotEmpty(Client.TakeErrors());

        row.UpdateWidgetArgs(Line(1, config: 0, subject: ""));
        Assert.Equal(("", false), (row.VM.TxtTitle.ShownText, row.VM.TxtFrom.Visible));
        row.UpdateWidgetArgs(Line(1, config: 0, subject: "A note"));
        Assert.Equal("A note", row.VM.TxtTitle.ShownText);
    }

    // Mail 2, without gifts, a second newer than the welcome mail.
    private void AddPlainMailAfterTheWelcome(MAIL_STATUS mailStatus) => Peer.Edit(account =>
    {
        var mailbox = account.Get<Mailbox>();
        var welcome = mailbox.Mails.Single();
        var status = welcome.summary!.status!;
        mailbox.Mails.Add(new()
        {
            mailid = 2,
            summary = new()
            {
                mail_type = (uint)MAIL_TYPE.MAIL_TYPE_SYSTEM,
                mail_config_id = welcome.summary.mail_config_id,
                status = new()
                {
                    mail_status = (uint)mailStatus,
                    mail_time = status.mail_time + 1,
                    mail_time_limit = status.mail_time_limit,
                },
            },
        });
        mailbox.Details[2] = new();
    });

    private static SubWidget_MailItem.Args Line(uint type, uint config, string subject) => new()
    {
        MailSummary = new()
        {
            mailid = 5,
            summary = new() { mail_type = type, mail_config_id = config, mail_subject = subject, status = new() { mail_status = 1 } },
        },
    };
}
