/*
 * Shows the picture of the next key node, which the menu's OnScroll passes in whenever there is
 * one.
 */
namespace Vx.UI;

/// <summary>Points up the road to the next key reward.</summary>
public sealed class SubWidget_KeyNodeButton() : TrophyRoadNodeButton<TrophyRoadNodeButtonViewModel>("KeyNodeButton")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { Config: var node })
            return;

        // The node's own icon wins; without one the picture comes from its item type and sub id.
        if (string.IsNullOrEmpty(node.Icon))
            Icon.ShowItem(node.ItemType, node.ItemSubId);
        else
            Icon.VM.IconUrl = node.Icon;
    }

    public sealed class Args : WidgetArgs
    {
        public required TrophyRoadConfig Config { get; init; }
    }
}
