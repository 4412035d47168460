/*
 * Defines the panel's argument types and the view model that plays its open, close, ready and
 * waiting animations. Touch depends on three flags, IsInPrepare, IsInTransition and UIEnableTouch,
 * which UpdateTouchable combines. The Play methods raise and lower IsInTransition through
 * BeginTransition and EndTransition, which recompute touch each time. IsInPrepare is set from
 * outside without recomputing, so a change to it needs a call of UpdateTouchable to take effect.
 */
namespace Vx.UI;

public sealed partial class SubWidget_FightShopPanelBase
{
    public enum SellAreaState
    {
        None,
        ConfirmSell,
        Sell,
    }

    public enum LockAreaState
    {
        None,
        Lock,
        Unlock,
        ConfirmLock,
        ConfirmUnlock,
    }

    /// <summary>
    /// Cast to the page index of MagicTimeController, where 0 means no magic time.
    /// </summary>
    public enum EMagicTimeState
    {
        None,
        Normal,
        CancelTip,
        ConfirmCancel,
    }

    public enum AnimType
    {
        Open,
        Close,
    }

    public enum MagicAnimType
    {
        PlayStandBy,
        StopStandBy,
        PlayRelease,
    }

    public sealed class SoldArgs : WidgetArgs
    {
        public SellAreaState SellAreaState { get; set; }
        public uint SoldPrice { get; set; }
        public bool CanNotSell { get; set; }
    }

    public sealed class PlayAnimArgs : WidgetArgs
    {
        public AnimType Anim { get; set; }
    }

    public sealed class LockAreaArgs : WidgetArgs
    {
        public LockAreaState LockState { get; set; }
    }

    public sealed class MagicAnimArgs : WidgetArgs
    {
        public MagicAnimType Anim { get; set; }
    }

    public sealed class MagicTimeArgs : WidgetArgs
    {
        public bool IsMagicTime { get; set; }
    }

    public sealed class MagicTimeStateArgs : WidgetArgs
    {
        public EMagicTimeState MagicTimeState { get; set; }
    }

    public sealed class ControlArgs : WidgetArgs
    {
        public bool CanControl { get; set; }
    }

    public sealed class ViewModel : ShopAnimViewModel
    {
        public UiButton RefreshButton = null!;
        public UiButton PassButton = null!;
        public UiComponent FightProgressBarPanel = null!;
        public UiComponent UI_Effect_GetGold_L1 = null!;
        public UiComponent UI_Effect_GetGold_L2 = null!;
        public UiComponent UI_Effect_GetGold_L3 = null!;
        public UiGraph DropAreaLeft = null!;
        public UiGraph DropAreaRight = null!;
        public UiGraph ShopCardArea = null!;
        public UiGraph TutorialFreezeZone = null!;
        public UiText SoldPriceText = null!;
        public UiText SoldPriceText1 = null!;
        public UiList ShopCardList = null!;
        public Controller IsSellingController = null!;
        public Controller LockAreaController = null!;
        public Controller IsReadyController = null!;
        public Controller MagicTimeController = null!;
        public Controller CanSellController = null!;

        public bool IsInPrepare { get; set; }

        public bool IsInTransition { get; private set; }

        public bool UIEnableTouch { get; private set; }

        public bool IsMagicTime
        {
            get;
            set => MagicTimeController.IsOn = field = value;
        }

        public EMagicTimeState MagicTimeState
        {
            // IsMagicTime must be set first, as it decides the result. During magic time None is
            // raised to page 1 and CancelTip gives 2; outside it every value gives 0.
            set => MagicTimeController.SelectedIndex = IsMagicTime ? int.Max((int)value, 1) : 0;
        }

        public bool IsReady
        {
            get => IsReadyController.IsOn;
            set
            {
                IsReadyController.IsOn = value;
                // Blocks these three one by one, so they stay shut even when the panel as a whole
                // accepts touch.
                ShopCardList.Touchable = RefreshButton.Touchable = PassButton.Touchable = !value;
            }
        }

        public override void Clear() =>
            IsMagicTime = IsInPrepare = IsInTransition = UIEnableTouch = false;

        public void UpdateTouchable() => IsTouchable = !IsInTransition && IsInPrepare && UIEnableTouch;

        public void EnableTouch()
        {
            UIEnableTouch = true;
            UpdateTouchable();
        }

        public override void PlayOpen()
        {
            // An unfinished closing would otherwise play against the opening.
            Close.Stop();
            // Does not set UIEnableTouch: after a close, touch returns only through EnableTouch or
            // PlayLeaveWaiting.
            Open.Play(EndTransition);
        }

        public override void PlayClose()
        {
            // Cleared before BeginTransition recomputes touch, and it stays off when the animation
            // is over.
            UIEnableTouch = false;
            // No EndTransition belongs to this animation. The flag stays up until another one
            // ends, such as the next opening, or until Clear.
            BeginTransition();
            base.PlayClose();
        }

        public override void PlayToReady()
        {
            LeaveReady.Stop();
            // Set at the start here but cleared only at the end of PlayLeaveReady, so the cards
            // and buttons are blocked through both animations.
            IsReady = true;
            BeginTransition();
            ToReady.Play(EndTransition);
        }

        public override void PlayLeaveReady()
        {
            BeginTransition();
            LeaveReady.Play(() =>
            {
                // Lowered before EndTransition, so the cards and buttons are open again when the
                // panel's touch is recomputed.
                IsReady = false;
                EndTransition();
            });
        }

        public override void PlayToWaiting()
        {
            LeaveWaiting.Stop();
            BeginTransition();
            ToWaiting.Play(EndTransition);
        }

        public override void PlayLeaveWaiting()
        {
            ToWaiting.Stop();
            // Not recomputed here; EndTransition applies it once the animation has ended.
            UIEnableTouch = true;
            LeaveWaiting.Play(EndTransition);
        }

        /// <summary>
        /// Open and Close are left running.
        /// </summary>
        public void StopAllReadyWaitAnimation()
        {
            ToReady.Stop();
            LeaveReady.Stop();
            ToWaiting.Stop();
            LeaveWaiting.Stop();
        }

        private void BeginTransition()
        {
            // The flag goes up before the recompute, so touch is off from the first frame of the
            // animation.
            IsInTransition = true;
            UpdateTouchable();
        }

        private void EndTransition()
        {
            // A flag and not a count: the first animation to end lowers it. Touch still needs the
            // other two flags.
            IsInTransition = false;
            UpdateTouchable();
        }
    }
}
