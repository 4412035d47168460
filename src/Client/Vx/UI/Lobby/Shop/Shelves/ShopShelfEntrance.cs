namespace Vx.UI;

/// <summary>A shelf's staggered entrance: hidden for a moment, then shown with its opening.</summary>
internal sealed class ShopShelfEntrance
{
    private int _timer;

    public void Start(VellumWidgetBase shelf, Transition? open, float delay)
    {
        shelf.View.Visible = false;
        Clear();
        _timer = TimerManager.Instance.AddTimer(delay, () =>
        {
            if (!shelf.HasView)
                return;

            shelf.View.Visible = true;
            if (open is { Playing: false })
                open.Play();
        }, true, shelf.GetType().Name);
    }

    public void Clear() => TimerManager.Instance.ClearTimer(_timer);
}
