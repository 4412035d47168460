/*
 * Defines the argument objects that drive a shop slot and the view model that turns them into
 * controller pages, transitions and particles. UpdateWidgetArgs picks its action by the argument's
 * type, so each type stands for one command. Reset, PlayOpen, PlayLock and ResetDefault change
 * several view parts together, which keeps marks and particles in step.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

public sealed partial class SubWidget_FightShopCard
{
    /// <summary>
    /// Cast to the page index of CardTypeController, so the order matters.
    /// </summary>
    public enum CardDisplayType
    {
        Minion,
        Magic,
    }

    /// <summary>
    /// The values index the array in PlayLock, so both must keep the same order. The Idle members
    /// show a state that already holds, the other two the change to it.
    /// </summary>
    public enum LockAnimType
    {
        Lock,
        Unlock,
        LockIdle,
        UnlockIdle,
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>
        /// Null is passed over by UpdateWidgetArgs and leaves the face as it is.
        /// </summary>
        public FightCard? ShopCard { get; set; }
    }

    public sealed class CardSlotArgs : WidgetArgs
    {
        public uint CardSlot { get; set; }
    }

    public sealed class PlayAnimArgs : WidgetArgs;

    public sealed class LockAnimArgs : WidgetArgs
    {
        public LockAnimType Locked { get; set; }
    }

    public sealed class MagicTimeArgs : WidgetArgs
    {
        public bool IsMagicTime { get; set; }
        /// <summary>
        /// Read only when IsMagicTime is true, so default arguments are enough to end magic time.
        /// </summary>
        public uint MagicId { get; set; }
    }

    public sealed class PlayerInteractArgs : WidgetArgs
    {
        public bool CanInteract { get; set; }
    }

    public sealed class DeployArgs : WidgetArgs
    {
        public bool CanDeploy { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText CardNameText = null!;
        public UiLoader FactionIcon = null!;
        public UiComponent CardIcon = null!;
        public UiComponent CardPrice = null!;
        public UiComponent MagicIcon = null!;
        public UiComponent DeployParticle = null!;
        public UiComponent LockParticle = null!;
        public UiComponent Attribute = null!;
        public Controller CardGradeController = null!;
        public Controller StateController = null!;
        public Controller ButtonController = null!;
        public Controller CardTypeController = null!;
        public Controller MagicTimeController = null!;
        public Controller DeployController = null!;
        public Controller SelectedController = null!;
        public Controller IsTrialCardController = null!;
        public Controller HasTrialRelic = null!;
        public Controller SealController = null!;
        public Controller WishlistController = null!;
        public Transition Selected = null!;
        public Transition OpenCardGrade0 = null!;
        public Transition OpenCardGrade1 = null!;
        public Transition OpenCardGrade2 = null!;
        public Transition LockOpen = null!;
        public Transition LockClose = null!;
        public Transition LockIdle = null!;
        public Transition UnlockIdle = null!;

        public bool IsDeploy
        {
            // The particle is a component of its own, so it is switched along with the controller
            // page.
            set => DeployParticle.Visible = DeployController.IsOn = value;
        }

        /// <summary>Takes every mark off: views are reused for other cards and for magic.</summary>
        public void Reset()
        {
            // Also stops a running lock transition and hides the lock particle.
            PlayLock(LockAnimType.UnlockIdle);
            IsDeploy = StateController.IsOn = SelectedController.IsOn = MagicTimeController.IsOn = false;
            SealController.IsOn = HasTrialRelic.IsOn = IsTrialCardController.IsOn = WishlistController.IsOn = false;
        }

        public void PlayOpen(int cardGrade)
        {
            // Slots are kept hidden until their turn, and this is what shows them.
            IsVisible = true;
            Transition[] entrances = [OpenCardGrade0, OpenCardGrade1, OpenCardGrade2];
            // Grades 0 to 2 have an entrance. For any other grade the result is null, and the card
            // appears without one.
            entrances.ElementAtOrDefault(cardGrade)?.Play();
        }

        public void PlayLock(LockAnimType type)
        {
            Transition[] transitions = [LockOpen, LockClose, LockIdle, UnlockIdle];
            // All four are stopped first, so that an earlier lock animation does not run on beside
            // the new one.
            foreach (var transition in transitions)
                transition.Stop();
            transitions[(int)type].Play();
            LockParticle.Visible = type is LockAnimType.Lock or LockAnimType.LockIdle;
        }

        public void ResetDefault()
        {
            StopAllTransitions();
            // Used whatever the card's grade, to leave the view as it stands at the end of an
            // entrance after a selection is dropped.
            OpenCardGrade0.JumpToEnd();
        }
    }
}
