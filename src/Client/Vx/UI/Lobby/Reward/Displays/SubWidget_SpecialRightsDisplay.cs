/*
 * Resolves a special right to its group of privileges and writes their descriptions into one
 * scrolling text. The item's sub id finds the group, and the group's ids find the privileges.
 */
namespace Vx.UI;

/// <summary>Lists the privileges that a special right brings.</summary>
public sealed class SubWidget_SpecialRightsDisplay()
    : VellumSubWidget<SubWidget_SpecialRightsDisplay.ViewModel>("Reward", "SpecialRightsDisplay")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { ItemConfig: var item })
            return;

        var group = SpecialRightsSystem.PerquisiteGroupTable.GetItem(item.ItemSubId);
        // Without a group, the page and both titles keep their former state, while the content
        // below becomes empty.
        if (group is not null)
        {
            VM.CtrlShowType.SelectedPage = $"{group.PrivilegedGroup}";
            VM.Title.Text = VM.Title2.Text = item.ItemName.Text();
        }

        // OfType drops the ids for which the table returns null, so an unknown privilege is left
        // out of the list.
        var rights = (group?.Perquisites ?? []).Select(SpecialRightsSystem.PerquisiteTable.GetItem).OfType<PerquisiteConfig>();
        // Each description ends with a line break: "A" and "B" become two lines, and no privileges
        // give an empty text.
        CreateTmpBindWidget<SubWidget_CommonScrollText>(this, VM.ComContent).UpdateWidgetArgs(
            new SubWidget_CommonScrollText.Args { Content = string.Concat(rights.Select(right => $"{right.Description}\n")) });
    }

    public sealed class Args : WidgetArgs
    {
        public required Item ItemConfig { get; init; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComContent = null!;
        public UiText Title = null!;
        public UiText Title2 = null!;
        public Controller CtrlShowType = null!;
    }
}
