using LocalServer;

namespace Client.Tests;

public sealed class MailScreenTests : SocialTest
{
    [Fact]
    public void TheWelcomeMailIsReadClaimedAndDeletedDownToTheEmptyBox()
    {
        MenuManager.Instance.PushStacked("MailPanel");
        Client.Settle();
        var panel = (Menu_MailPanel)MenuManager.Instance.Get("MailPanel")!;
        Assert.False(panel.VM.CtrlEmpty.IsOn, string.Join(",", Client.Shown.Select(e => e.Name)));
        Assert.Single(MailSystem.Instance.MailSummaries);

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

        Client.Click("BtnDelete");
        Client.Settle();
        PopupManager.Instance.Remove("E_Mail_Delete", E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM);
        Client.Settle();
        Assert.Empty(MailSystem.Instance.MailSummaries);
        Assert.Equal("MailPanel", MenuManager.Instance.GetTopStackedMenu());
        Assert.True(panel.VM.CtrlEmpty.IsOn);
        Assert.True(Client.ShowsText("No mail yet"));
    }
}
