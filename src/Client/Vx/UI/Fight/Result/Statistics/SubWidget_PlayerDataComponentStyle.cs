/*
 * Shows either a plain total or a share with a bar, depending on the type of the arguments. Each
 * kind writes only its own controls and leaves the other's as they were.
 */
namespace Vx.UI;

/// <summary>One of a player's totals, which may be a share of both allies' sum.</summary>
public sealed class SubWidget_PlayerDataComponentStyle()
    : VellumSubWidget<SubWidget_PlayerDataComponentStyle.ViewModel>("FightResult", "PlayerDataComponentStyle")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is PlayerDataArgs total)
        {
            VM.DataTxt.Text = total.Data;
        }
        else if (args is PlayerDataDetailArgs share)
        {
            VM.DataDetailed.Text = share.Data;
            // The percentage is taken as given: the caller works out the share, and its text is
            // set separately.
            VM.Bar.Value = share.Percentage;
        }
    }

    public sealed class PlayerDataArgs : WidgetArgs
    {
        public string Data { get; set; } = "";
    }

    public sealed class PlayerDataDetailArgs : WidgetArgs
    {
        public string Data { get; set; } = "";
        public uint Percentage { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText DataTxt = null!;
        public UiText DataDetailed = null!;
        public UiProgressBar Bar = null!;
    }
}
