/*
 * Selects a page of the view's Options controller by the number in Args.
 */
namespace Vx.UI;

/// <summary>One page of a component of the caller's choice.</summary>
public class SubWidget_StaticTipsWithController : SubWidget_StaticTips
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        var options = View.GetController("Options")!;
        // With three pages, 0 to 2 are accepted; -1 or 3 keeps the current page.
        if (args is Args { Option: >= 0 and var page } && page < options.PageCount)
            options.SelectedIndex = page;
    }

    public class Args : WidgetArgs
    {
        public int Option { get; set; }
    }
}
