/*
 * Draws one battle road node from three kinds of widget arguments. Args sets the whole picture,
 * PlayAnimArgs plays the Obtain transition and then reports the node's id, and PlayUnlockAnimArgs
 * only plays the unlock effect. While Obtain plays, the transition decides the node's state, and a
 * redraw changes everything but that.
 */
namespace Vx.UI;

/// <summary>One node of the battle road: its reward, and the faction that it asks for.</summary>
public sealed class SubWidget_BattleRoadItem()
    : VellumSubWidget<SubWidget_BattleRoadItem.ViewModel>("LadderFight", "BattleRoadItem")
{
    public enum EPositionStyle
    {
        Default,
        Left,
        Right,
    }

    private BattleRoadNodeState State
    {
        // The enum's numeric value is used as the page, so its values and the controller's pages
        // must keep the same order.
        set => VM.StateController.SelectedIndex = (int)value;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args node:
                Show(node);
                break;
            // With PlayAnim false no case matches, and nothing happens.
            case PlayAnimArgs { PlayAnim: true, BattleRoadId: var id }:
                State = BattleRoadNodeState.BattleRoadNodeState_Finished;
                VM.Obtain.Play(() =>
                {
                    State = BattleRoadNodeState.BattleRoadNodeState_Rewarded;
                    LobbyUiEvent.OnBattleRoadAnimCompleted?.Invoke(id);
                });
                break;
            case PlayUnlockAnimArgs:
                VM.UnlockEffect.Play();
                break;
        }
    }

    private void Show(Args node)
    {
        VM.PositionController.SelectedIndex = (int)node.PositionStyle;
        // A redraw during the animation must not overwrite the state set for it; the animation's
        // callback moves the node on to rewarded.
        if (!VM.Obtain.Playing)
            State = node.NodeState;
        // Sub id 0 stands for no reward and clears the icon, so that one from an earlier update
        // does not stay.
        VM.RewardIcon.Url = node.RewardItemSubId == 0
            ? null
            : ItemSystem.Instance.GetItemIconUrl(node.RewardItemType, node.RewardItemSubId, useSmallIcon: true);
        VM.ShowFactionController.IsOn = node.FactionType != 0;
        VM.FactionIcon.Url = node.FactionType == 0
            ? null
            : FactionSystem.Instance.GetFactionIconUrl(node.FactionType, FactionSystem.FactionIconUIStyle.Color);
    }

    public sealed class Args : WidgetArgs
    {
        public EPositionStyle PositionStyle { get; set; }

        public BattleRoadNodeState NodeState { get; set; }

        public E_ITEM_TYPE RewardItemType { get; set; }

        public uint RewardItemSubId { get; set; }

        public E_FACTION_TYPE FactionType { get; set; }
    }

    public sealed class PlayAnimArgs : WidgetArgs
    {
        public uint BattleRoadId { get; set; }

        public bool PlayAnim { get; set; }
    }

    public sealed class PlayUnlockAnimArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader RewardIcon = null!;
        public UiLoader FactionIcon = null!;
        public Controller PositionController = null!;
        public Controller StateController = null!;
        public Controller ShowFactionController = null!;
        public Transition Obtain = null!;
        public Transition UnlockEffect = null!;
    }
}
