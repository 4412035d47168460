/*
 * Fills the title with the turns passed, picks the award state and lists the items as soon as the
 * fight is settled. The models of the local and the other player are created only later, when the
 * awards are shown.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The turns that two allies lasted, and what the player gets for them.</summary>
public sealed class SubWidget_FightResultAwardCoop()
    : AwardPage<SubWidget_FightResultAwardCoop.ViewModel>("FightResultAwardCoop")
{
    /// <summary>
    /// The values are page indexes of AwardController, so their order must match its pages.
    /// </summary>
    public enum EAwardType
    {
        Battle,
        Help,
        NoAward,
    }

    protected override void OnFightSettleFinished()
    {
        base.OnFightSettleFinished();
        // The cast yields null for any other kind of settle manager, and the title then counts 0
        // turns.
        var settler = FightSystem.Instance.World.MgrCenter.GetSettleMgr() as FightSettleMgrCooperation;
        VM.Title.SetVar("count", settler?.PassedTurnIndex ?? 0).ApplyVars();
        // The first arm ignores the participation type: with no AwardDetail or no boxes in it, the
        // page says NoAward even to a player who took part in the battle.
        VM.AwardController.SelectedIndex = (int)(FightOutcome.LineOf(FightOutcome.LocalPlayer).CoopParticipateType switch
        {
            _ when FightOutcome.Settlement.AwardDetail is not { items.Count: > 0 } => EAwardType.NoAward,
            E_COOP_PARTICIPATE_TYPE.E_COOP_PARTICIPATE_TYPE_BATTLE => EAwardType.Battle,
            E_COOP_PARTICIPATE_TYPE.E_COOP_PARTICIPATE_TYPE_HELP => EAwardType.Help,
            _ => EAwardType.NoAward,
        });
        ShowItems(VM.AwardList);
    }

    protected override void OnShowFightResultAwardCompleted()
    {
        base.OnShowFightResultAwardCompleted();
        CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.DazeZeziLoader).ShowAfterFight(FightOutcome.LocalPlayer);
        CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.DazeZeziLoaderP2).ShowAfterFight(FightOutcome.OtherPlayer);
    }

    public sealed class ViewModel : AwardViewModel
    {
        public UiComponent DazeZeziLoader = null!;
        public UiComponent DazeZeziLoaderP2 = null!;
        public UiList AwardList = null!;
        public UiText Title = null!;
        public Controller AwardController = null!;
    }
}
