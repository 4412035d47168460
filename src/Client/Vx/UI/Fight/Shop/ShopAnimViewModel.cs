/*
 * Plays the transitions that the shop panel and its frames share. Opposite or successive
 * transitions are stopped before the next one starts, so that they don't run against each other.
 */
namespace Vx.UI;

/// <summary>The transitions that the shop panel and its frames have in common.</summary>
public class ShopAnimViewModel : VellumViewModelBase, IShopPanelAnim
{
    public Controller DragDropController = null!;
    public Transition Open = null!;
    public Transition Close = null!;
    public Transition ToReady = null!;
    public Transition LeaveReady = null!;
    public Transition ToWaiting = null!;
    public Transition LeaveWaiting = null!;
    public Transition MagicStandBy = null!;
    public Transition MagicRelease = null!;

    public virtual void PlayOpen()
    {
        Close.Stop();
        Open.Play();
    }

    public virtual void PlayClose()
    {
        // Stops the opening where it stands; jumping to its end would flash the fully open panel
        // before it closes.
        Open.Stop(jumpToEnd: false);
        Close.Play();
    }

    public virtual void PlayToReady() => ToReady.Play();

    public virtual void PlayLeaveReady() => LeaveReady.Play();

    public virtual void PlayToWaiting() => ToWaiting.Play();

    public virtual void PlayLeaveWaiting() => LeaveWaiting.Play();

    public void PlayMagicStandBy() => MagicStandBy.Play();

    public void StopMagicStandBy() => MagicStandBy.Stop();

    public void PlayMagicRelease()
    {
        // The release takes over from the stand-by, which must not keep playing under it.
        MagicStandBy.Stop();
        MagicRelease.Play();
    }
}
