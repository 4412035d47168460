/*
 * Sorts the args that a library row receives: row data goes to the subclass's Show, and animation
 * args hide the row until a timer reveals it and plays its Open transition. The timer's id is the
 * only state, and it must not outlive the row.
 */
namespace Vx.UI;

/// <summary>What the rows of the library share: they may wait a moment before they open, one after another.</summary>
public abstract class WikiListRow<TViewModel>(string component) : VellumSubWidget<TViewModel>("Wiki", component)
    where TViewModel : WikiListRow<TViewModel>.RowViewModel, new()
{
    private int _animTimer;

    public override void OnDestruct()
    {
        // A timer left running would touch the view of a destructed row.
        ClearAnimTimer();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is SubWidget_WikiListItem.Args row)
            Show(row);
        else if (args is SubWidget_LeaderBoardCommonListItem.AnimArgs anim)
            OpenAfter(anim.OpenAnimDelay);
    }

    protected abstract void Show(SubWidget_WikiListItem.Args row);

    private void OpenAfter(float delay)
    {
        // A new delay replaces the one still waiting, so only the latest reveals the row.
        ClearAnimTimer();
        View.Visible = false;
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            // The timer has fired, so its id is forgotten and is not cleared later.
            _animTimer = 0;
            View.Visible = true;
            if (!VM.Open.Playing)
                VM.Open.Play();
        });
    }

    private void ClearAnimTimer()
    {
        if (_animTimer != 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = 0;
    }

    public class RowViewModel : VellumViewModelBase
    {
        public Transition Open = null!;
    }
}
