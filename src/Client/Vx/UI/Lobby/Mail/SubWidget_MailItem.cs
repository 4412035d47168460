/*
 * Draws one line of the mailbox and opens its mail. UpdateWidgetArgs takes two kinds of args: the
 * mail's own go to Show, which fills the row, and animation args go to Animate, which hides the
 * row until a timer plays its entrance. Show also fills _detailArgs, which Open completes with the
 * server's reply and pushes to the detail screen, so both work on the same summary object.
 * _animTimer holds the id of the pending timer, or -1 when there is none.
 */
namespace Vx.UI;

/// <summary>A line of the mailbox. A tap opens the mail.</summary>
public sealed class SubWidget_MailItem() : VellumSubWidget<SubWidget_MailItem.ViewModel>("Mail", "MailItem")
{
    private const string LogTag = "Mail";

    private readonly Menu_MailDetail.Args _detailArgs = new();
    private SubWidget_RedDot _redDot = null!;
    private uint _startTime;
    private int _animTimer = -1;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        Listen(View.OnClick, () => Open().Forget());
    }

    public override void OnDestruct()
    {
        // Cancels a pending entrance before the row is torn down.
        StopAnimation();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args { MailSummary: { } mail })
            Show(mail);
        else if (args is SubWidget_LeaderBoardCommonListItem.AnimArgs anim)
            Animate(anim.OpenAnimDelay);
    }

    private void Show(ClientMailSummary mail)
    {
        // Set before the early return below, so a tap asks for this mail and not the one the row
        // showed before.
        _detailArgs.MailId = mail.mailid;
        _detailArgs.MailSummary = mail;
        var summary = mail.summary ?? new();
        var status = summary.status ?? new();
        _startTime = (uint)status.mail_time;

        // A reused row must not keep the last mail's title or sender, whatever this one lacks.
        VM.TxtTitle.SetPlainText("");
        VM.TxtFrom.Visible = false;
        _detailArgs.Config = null;
        _detailArgs.Title = _detailArgs.From = "";
        if (summary.mail_type == (uint)MAIL_TYPE.MAIL_TYPE_INVALID)
        {
            Logging.Log(LogTag, LogLevel.Error, $"无效的邮件类型,MailId:{mail.mailid}");
            return;
        }

        var config = MailSystem.MailConfigTable.GetItem(summary.mail_config_id);
        var from = config?.From.Text() ?? "";
        if (config is not null)
        {
            VM.TxtTitle.SetPlainText(config.Subject.Text());
            VM.TxtFrom.Visible = true;
            VM.TxtFrom.SetVar("from", from).ApplyVars();
        }

        // Attachments add 2 and a read mail adds 1: an unread mail with attachments gives 2 + 0 =
        // 2, and the same mail once read gives 3. Without attachments the pages are 0 and 1.
        VM.CtrlStatus.SelectedIndex = (mail.attach_nums > 0 ? 2 : 0)
            + (status.mail_status == (uint)MAIL_STATUS.MAIL_STATUS_UNREAD ? 0 : 1);
        MailTimes.ShowAge(VM.TxtTime, VM.CtrlTime, _startTime);
        _redDot.QueryRedDotInfo(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_MAIL, mail.mailid);
        // The mail's own subject replaces the config's, so this has to follow the config block and
        // come before the title is copied below.
        if (summary.mail_subject.Length > 0)
            VM.TxtTitle.SetPlainText(summary.mail_subject);

        // Read back from the label, so the detail screen gets whichever subject won.
        _detailArgs.Title = VM.TxtTitle.Text;
        _detailArgs.From = from;
        // Valid only after ShowAge above has written the time.
        _detailArgs.StartTime = VM.TxtTime.ShownText;
        _detailArgs.Config = config;
    }

    private void Animate(float delay)
    {
        // A reused row may still be playing or waiting for an earlier entrance. Both are stopped
        // first, or the old timer would show the row too early.
        VM.Open.Stop();
        IsVisible = false;
        StopAnimation();
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            // The timer has fired, so its id is dropped; StopAnimation must not clear it later.
            _animTimer = -1;
            if (!HasView)
                return;
            IsVisible = true;
            VM.Open.Play();
        });
    }

    private void StopAnimation()
    {
        if (_animTimer >= 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = -1;
    }

    private async Task Open()
    {
        if (!VM.PlayClickSound.Playing)
            VM.PlayClickSound.Play();
        // Without a reply the mail doesn't open, nor does it if the row lost its view during the
        // wait.
        if (await MailSystem.Instance.ShowMailDetail(_detailArgs.MailId) is not { } reply || !HasView)
            return;

        // Must be in place before the push, because the detail screen takes the body and
        // attachments from it.
        _detailArgs.Rsp = reply;
        MenuManager.Instance.PushStacked("MailDetail", _detailArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public ClientMailSummary? MailSummary { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TxtTitle = null!;
        public UiText TxtFrom = null!;
        public UiText TxtTime = null!;
        public UiComponent ComRed = null!;
        public Controller CtrlStatus = null!;
        public Controller CtrlTime = null!;
        public Transition PlayClickSound = null!;
        public Transition Open = null!;
    }
}
