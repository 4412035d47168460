/*
 * Shows the player's rank icon and trophy count on the button that scrolls back. The menu sends
 * both in one Args from ShowStanding, while OnScroll decides whether the button is visible.
 */
namespace Vx.UI;

/// <summary>Leads back down the road to where the player stands.</summary>
public sealed class SubWidget_CurrentNodeButton()
    : TrophyRoadNodeButton<SubWidget_CurrentNodeButton.ViewModel>("CurrentNodeButton")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Arguments of another type, or null, leave the button as it is.
        if (args is Args standing)
            (Icon.VM.IconUrl, VM.Count.Text) = (standing.IconUrl, $"{standing.Count}");
    }

    public sealed class Args : WidgetArgs
    {
        public string? IconUrl { get; set; }
        public uint Count { get; set; }
    }

    public sealed class ViewModel : TrophyRoadNodeButtonViewModel
    {
        public UiText Count = null!;
    }
}
