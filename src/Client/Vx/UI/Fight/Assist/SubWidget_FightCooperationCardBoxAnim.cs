/*
 * Stays hidden until card box arguments arrive, hands them to the inner card box, plays a
 * transition over it, and then hides again and raises OnAssistCardAnimCompleted.
 */
namespace Vx.UI;

/// <summary>The arrival of a card from the ally.</summary>
public sealed class SubWidget_FightCooperationCardBoxAnim()
    : ShopWidget<SubWidget_FightCooperationCardBoxAnim.ViewModel>("FightCooperationCardBoxAim")
{
    private SubWidget_FightCooperationCardBox _cardBox = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
        _cardBox = CreateWidget<SubWidget_FightCooperationCardBox>(this, VM.CardBox);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not SubWidget_FightCooperationCardBox.Args)
            return;

        IsVisible = true;
        _cardBox.UpdateWidgetArgs(args);
        VM.Anim.Play(() =>
        {
            // Hiding comes before the event, so a listener that passes the next card from its
            // handler doesn't have that card hidden again.
            IsVisible = false;
            ViewEvents.OnAssistCardAnimCompleted?.Invoke();
        });
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton CardBox = null!;
        public Transition Anim = null!;
    }
}
