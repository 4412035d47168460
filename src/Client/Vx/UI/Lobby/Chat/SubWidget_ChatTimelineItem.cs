namespace Vx.UI;

/// <summary>A separator that says when the messages after it were sent.</summary>
public sealed class SubWidget_ChatTimelineItem()
    : VellumSubWidget<SubWidget_ChatTimelineItem.ViewModel>("Chat", "ChatTimeLineItem")
{
    private const float TickSeconds = 5;

    private string[]? _weekdays;
    private long _timestamp;
    private float _formattedAt;

    public enum E_CHAT_TIME_TYPE
    {
        Today,
        Yesterday,
        InSevenDays,
        MoreThanSevenDays,
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case SubWidget_ChatCommonItem.Args line:
                _timestamp = line.Timestamp;
                Format();
                break;
            case Args timeline:
                IsTickable = timeline.IsTickable;
                _formattedAt = Time.GameTime;
                break;
        }
    }

    public override void OnTick()
    {
        base.OnTick();
        if (Time.GameTime - _formattedAt > TickSeconds)
            Format();
    }

    private void Format()
    {
        _formattedAt = Time.GameTime;

        // Today by the server's clock, which the messages' times come from: a computer whose own clock is some minutes
        // off would date a line just sent on the other side of midnight. The page is set first: the word or pattern of
        // each page is in its text.
        var serverNow = LoginSystem.Instance.ServerTime;
        var today = (serverNow == 0 ? Clock.Current.UtcNow : DateTime.UnixEpoch.AddSeconds(serverNow)).ToLocalTime();
        var (kind, _) = ChatTime.Format(_timestamp, today, () => "", () => []);
        VM.CtrlTimeType.SelectedIndex = (int)kind;
        var (_, text) = ChatTime.Format(_timestamp, today, () => VM.TxtFormat.ShownText, Weekdays);
        VM.TxtTime.Text = text;
    }

    private string[] Weekdays() => _weekdays ??= VM.TxtFormat.ShownText.Split(',');

    public sealed class Args : WidgetArgs
    {
        public bool IsTickable { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _txtTime = null!;
        private readonly UiText _txtFormat = null!;
        private readonly Controller _ctrlTimeType = null!;

        public UiText TxtTime => _txtTime;
        public UiText TxtFormat => _txtFormat;
        public Controller CtrlTimeType => _ctrlTimeType;
    }
}
