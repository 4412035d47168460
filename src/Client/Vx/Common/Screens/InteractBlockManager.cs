/*
 * Collects the reasons for blocking touch as bits and applies the outcome to the overlay and the
 * input systems. BlockInteract and UnBlockInteract change the bits, then UpdateStatus derives
 * everything from them anew, so touch returns only when the last bit is cleared. Init creates the
 * overlay; without one, the bits still change but nothing is applied.
 */
using static Vx.UI.InteractBlocker;

namespace Vx.Common;

/// <summary>Keeps touches from the game while any reason is set, and shows what is being waited for.</summary>
public sealed class InteractBlockManager : ManagerBase<InteractBlockManager>
{
    /// <summary>
    /// The first entry that shares a bit with the current reasons wins. With NetworkLag and WatchAd
    /// set (2 + 1024), the third entry matches before WatchAd is reached. A reason without an
    /// entry, such as MenuTransition, blocks touch with the default display type.
    /// </summary>
    private static readonly (InteractBlockReason Reasons, EDisplayType Display)[] DisplaysByPriority =
    [
        (InteractBlockReason.NetworkReconnecting, EDisplayType.NetworkReconnecting),
        (InteractBlockReason.LockstepReconnecting, EDisplayType.LockstepReconnecting),
        (InteractBlockReason.NetworkLag | InteractBlockReason.Revenge, EDisplayType.NetworkLag),
        (InteractBlockReason.WatchAd, EDisplayType.WatchAd),
        (InteractBlockReason.ReportProblem, EDisplayType.ReportProblem),
        (InteractBlockReason.NetworkRelogining, EDisplayType.NetworkRelogining),
    ];

    public InteractBlockReason Reasons { get; private set; }

    /// <summary>Null once the manager has stopped.</summary>
    public InteractBlocker? Blocker { get; private set; }

    public override void Init()
    {
        base.Init();
        Blocker = UIManager.Instance.CreateTopWidget<InteractBlocker>(DisplayLayerType.GlobalOverlay);
    }

    public override void DeInit()
    {
        UIManager.Instance.RemoveTopLevelWidget(Blocker);
        Blocker = null;
        Reasons = InteractBlockReason.None;
        base.DeInit();
    }

    public void BlockInteract(InteractBlockReason reason)
    {
        Reasons |= reason;
        Logging.LogDebug(this, $"BlockInteract Reason '{reason}' ");
        UpdateStatus();
    }

    public void UnBlockInteract(InteractBlockReason reason)
    {
        Reasons &= ~reason;
        Logging.LogDebug(this, $"UnBlockInteract Reason '{reason}' ");
        UpdateStatus();
    }

    /// <summary>
    /// For a combination, all its bits must be set; None gives true at any time.
    /// </summary>
    public bool IsBlockedInteractWithReason(InteractBlockReason reason) => Reasons.HasFlag(reason);

    private void UpdateStatus()
    {
        if (Blocker is null)
            return;

        var isBlocked = Reasons != InteractBlockReason.None;
        VellumGuiManager.Instance.ToggleViewVisible(Blocker, isBlocked);
        Blocker.VM.IsTouchable = isBlocked;
        Blocker.VM.DisplayType = DisplaysByPriority.FirstOrDefault(entry => (entry.Reasons & Reasons) != 0).Display;
        InputManager.Instance.EnableTouch(!isBlocked);
        if (!isBlocked)
            UiInput.CancelClick();
        VellumLongPressRegister.Enabled = !isBlocked;
        // A drag under way is cancelled on each update, whether touch is being blocked or freed.
        if (DragDropManager.Instance.IsDragging)
            DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
    }
}
