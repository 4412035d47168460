/*
 * Fills the season banner from two argument types, so the name and the time left can be refreshed
 * apart from each other; any other argument, null included, changes nothing.
 */
namespace Vx.UI;

/// <summary>The season's name and the time left to it.</summary>
public sealed class SubWidget_BPBanner() : VellumSubWidget<SubWidget_BPBanner.ViewModel>("BattlePassMain", "BPBanner")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is NameArgs name)
            VM.SeasonNameText.Text = name.Name;
        else if (args is TimeLeftArgs left)
            VM.SeasonTimeLeftText.SetVar("Day", $"{left.Day}").SetVar("Hour", $"{left.Hour}").ApplyVars();
    }

    public sealed class NameArgs : WidgetArgs
    {
        public string Name { get; set; } = "";
    }

    /// <summary>
    /// Both numbers are shown as given, with no carry from hours to days: Day 0 with Hour 30 reads
    /// as 0 and 30.
    /// </summary>
    public sealed class TimeLeftArgs : WidgetArgs
    {
        public int Day { get; set; }
        public int Hour { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText SeasonNameText = null!;
        public UiText SeasonTimeLeftText = null!;
    }
}
