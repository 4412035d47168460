/*
 * Computes the bar and the countdown from the garden state and the server time at each call, so
 * the caller must call again to move them on. Three cases are told apart in order: stock full,
 * recovery due, and still waiting. `ShowTimeLeft` is static because the refresh tip formats its
 * countdown with it too.
 */
namespace Vx.UI;

/// <summary>How far the garden is into the wait for its next sprouts, and how long is left.</summary>
public sealed class SubWidget_PropGardenSproutProgress()
    : VellumSubWidget<SubWidget_PropGardenSproutProgress.ViewModel>("Common", "CommonSproutProgress")
{
    private uint _interval;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Read once per construction from config row 1; a missing row gives 0, which the bar
        // calculation below treats as an empty bar instead of dividing by it.
        _interval = PropGardenSystem.MergeGardenConfigTable.GetItem(1)?.SproutCountRecoverInterval ?? 0;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args || PropGardenSystem.Instance.ScsGarden is not { } garden)
            return;

        var limit = garden.sproutCountLimit;
        // Guards the subtraction when more sprouts are used than the limit allows. With a limit of
        // 10, 3 used leaves 7, and 12 used leaves 0.
        var left = garden.sproutCount >= limit ? 0 : limit - garden.sproutCount;
        // Holds when no sprout is used, and also when the limit is 0.
        if (left >= limit)
        {
            VM.Bar.Value = 100;
            VM.IsFullController.IsOn = true;
            return;
        }

        VM.IsFullController.IsOn = false;
        var now = LoginSystem.Instance.ServerTime;
        var recoverAt = garden.sproutCountRecoverAt;
        // Returning here keeps the subtraction below above zero; the countdown text stays as last
        // written.
        if (now >= recoverAt)
        {
            VM.Bar.Value = 100;
            return;
        }

        // With an interval of 600 seconds and 150 to wait, the bar shows 450 / 600, or 75.
        var wait = recoverAt - now;
        // A wait longer than one interval shows an empty bar.
        VM.Bar.Value = _interval == 0 || wait > _interval ? 0 : MathF.Floor((_interval - wait) / (float)_interval * 100);
        ShowTimeLeft(VM.TxtSproutLeftTime, VM.TimeFormatController, TimeSpan.FromSeconds(wait));
    }

    /// <summary>Writes a wait in hours and minutes, in minutes, or as under a minute.</summary>
    public static void ShowTimeLeft(UiText text, Controller format, TimeSpan left)
    {
        // The largest non-zero unit picks the page: 2 hours 5 minutes shows both units, 5 minutes
        // shows minutes only, and 40 seconds counts as under a minute.
        var page = left.Days > 0 || left.Hours > 0 ? ETimeFormat.ShowHourAndMinute
            : left.Minutes > 0 ? ETimeFormat.ShowMinuteOnly
            : ETimeFormat.SmallerThanOneMinute;
        format.SelectedIndex = (int)page;
        // Days are folded into the hours, as no page shows days: 1 day, 2 hours and 5 minutes
        // gives 26 and 5.
        text.SetVar("Minute", left.Minutes).SetVar("Hour", left.Hours + 24 * left.Days).ApplyVars();
    }

    public sealed class Args : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _txtSproutLeftTime = null!;
        private readonly Controller _timeFormatController = null!;
        private readonly Controller _isFullController = null!;
        private readonly Controller _showAdSprout = null!;

        public UiProgressBar Bar => (UiProgressBar)View;
        public UiText TxtSproutLeftTime => _txtSproutLeftTime;
        public Controller TimeFormatController => _timeFormatController;
        public Controller IsFullController => _isFullController;
        public Controller ShowAdSprout => _showAdSprout;
    }
}
