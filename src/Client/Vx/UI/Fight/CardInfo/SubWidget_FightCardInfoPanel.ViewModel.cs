/*
 * Holds the argument types that choose what the panel shows, and the view model that runs its open
 * and close transitions. UpdateWidgetArgs switches on the argument's type, so each type stands for
 * one kind of content, and CloseArgs for closing. PlayOpen and PlayClose stop the opposite
 * transitions before they start their own, and reset IsPropOpen, which OpenProp sets.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

public sealed partial class SubWidget_FightCardInfoPanel
{
    public sealed class CardArgs : WidgetArgs
    {
        public uint CardId { get; set; }
        public FightCard? FightCard { get; set; }
    }

    public sealed class MinionArgs : WidgetArgs
    {
        public FightMinionInfoForUI FightMinionInfo { get; set; }
    }

    public sealed class MagicArgs : WidgetArgs
    {
        public uint MagicId { get; set; }
    }

    public sealed class CloseArgs : WidgetArgs;

    public sealed class BuffArgs : WidgetArgs
    {
        /// <summary>
        /// True opens the panel on the list alone; false only adds the buff button to what is on
        /// show.
        /// </summary>
        public bool OnlyBuff { get; set; }
        public List<uint> SkillIdList { get; set; } = [];
        public uint Level { get; set; }
    }

    public sealed class PropArgs : WidgetArgs
    {
        public uint PropId { get; set; }
        public uint PropSlot { get; set; }
        public uint PlayerIndex { get; set; }
        public Vector2 UIPos { get; set; }
    }

    public sealed class AssistCardArgs : WidgetArgs
    {
        public FightAssistCard? Card { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph BgArea = null!;
        public UiGraph SkillZone = null!;
        public UiComponent SellCard = null!;
        public UiComponent GearPreview = null!;
        public UiComponent BuffInfoPanel = null!;
        public UiComponent PropInfoPanel = null!;
        public UiButton LockCard = null!;
        public UiButton CloseButton = null!;
        public UiButton BuffInfoOpenBtn = null!;
        public UiButton SelectedProp = null!;
        public UiButton SignOpenBtn = null!;
        public Transition Open = null!;
        public Transition Close = null!;
        public Transition OpenProp = null!;
        public Transition CloseProp = null!;

        public bool IsPropOpen { get; set; }

        public override void Clear() => StopAllTransitions();

        public void PlayOpen(Action? onComplete)
        {
            // Left running, Close would hide the panel again when it ended.
            Close.Stop();
            CloseProp.Stop();
            IsPropOpen = false;
            IsVisible = true;
            // An opening already under way goes on, and this call's onComplete is then not used.
            if (!Open.Playing)
                Open.Play(onComplete);
        }

        public void PlayClose()
        {
            IsPropOpen = false;
            // A second call lets the running close finish, which then hides the panel.
            if (Close.Playing)
                return;

            Open.Stop();
            OpenProp.Stop();
            Close.Play(() => IsVisible = false);
        }
    }
}
