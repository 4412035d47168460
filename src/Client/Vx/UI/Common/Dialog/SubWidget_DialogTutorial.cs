/*
 * Fills the tutorial card from its Args and, when the card is to be visible, plays the opening
 * transition and then calls OnOpenEnd. Any other args leave the card as it is.
 */
namespace Vx.UI;

/// <summary>The card that announces a chapter of the tutorial.</summary>
public sealed class SubWidget_DialogTutorial()
    : VellumSubWidget<SubWidget_DialogTutorial.ViewModel>("Dialog", "DialogTutorial")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { OnOpenEnd: var onOpenEnd } card)
            return;

        VM.IsVisible = card.Visible;
        VM.Title.Text = card.Title;
        VM.Content.Text = card.Content;
        // A card being hidden still takes the new texts but plays nothing, so OnOpenEnd is not
        // called for it.
        if (!card.Visible)
            return;

        Logging.LogDebug(this, "Play Open");
        VM.Open.Play(() =>
        {
            Logging.LogDebug(this, "On Open Completed");
            onOpenEnd?.Invoke();
        });
    }

    public class Args : WidgetArgs
    {
        public bool Visible { get; set; }

        public string Title { get; set; } = "";

        public string Content { get; set; } = "";

        public Action? OnOpenEnd { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Title = null!;
        public UiText Content = null!;
        public Transition Open = null!;
    }
}
