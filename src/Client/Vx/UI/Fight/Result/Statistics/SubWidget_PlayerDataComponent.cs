/*
 * Writes one total into a text. Callers normally go through the static Show, which binds the
 * widget to a view and formats the number.
 */
namespace Vx.UI;

/// <summary>One of a player's totals.</summary>
public sealed class SubWidget_PlayerDataComponent()
    : VellumSubWidget<SubWidget_PlayerDataComponent.ViewModel>("FightResult", "PlayerDataComponent")
{
    public static void Show(VellumWidgetBase parent, UiComponent view, uint value) =>
        CreateTmpBindWidget<SubWidget_PlayerDataComponent>(parent, view)
            .UpdateWidgetArgs(new PlayerDataArgs { Data = $"{value}" });

    /// <summary>
    /// Arguments of another type are ignored and leave the text as it was.
    /// </summary>
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is PlayerDataArgs total)
            VM.DataTxt.Text = total.Data;
    }

    public sealed class PlayerDataArgs : WidgetArgs
    {
        public string Data { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText DataTxt = null!;
    }
}
