/*
 * Fills the banner when given OpenArgs and plays its Refresh transition when given RefreshArgs;
 * other arguments, null included, change nothing.
 */
namespace Vx.UI;

/// <summary>The banner that names what the player is to do.</summary>
public sealed class SubWidget_TutorialTask()
    : VellumSubWidget<SubWidget_TutorialTask.ViewModel>("Tutorial", "TutorialTask")
{
    /// <summary>
    /// One shared, mutable instance: what was set for an earlier banner stays until overwritten, so
    /// set both properties before each use.
    /// </summary>
    public static OpenArgs OpenMenuArgs { get; } = new();

    public static RefreshArgs PlayRefreshArgs { get; } = new();

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case OpenArgs open:
                // The enum's number serves as the sorting order, so renumbering DisplayLayerType
                // restacks the banner.
                View.SortingOrder = (int)open.DisplayLayer;
                VM.Content.Text = open.Content;
                break;
            case RefreshArgs:
                VM.Refresh.Play();
                break;
        }
    }

    public sealed class OpenArgs : WidgetArgs
    {
        public DisplayLayerType DisplayLayer { get; set; }

        public string Content { get; set; } = "";
    }

    public sealed class RefreshArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Content = null!;
        public Transition Refresh = null!;
    }
}
