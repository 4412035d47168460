/*
 * Fills in the boss and the season blessing of a standard duel, then moves on through the
 * NextStage hook of the Open transition. The content is set once, in OnConstruct, from the data
 * hub and the config tables, and a missing row leaves out only its own part.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Names the duel's boss and the player's season blessing.</summary>
public sealed class Menu_FightStartBossInfo()
    : VellumMenuWidget<Menu_FightStartBossInfo.ViewModel>("FightStart", "FightStartBossInfo")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        // Hooked before the early return below, so the start sequence goes on even if the hub is
        // not a duel's.
        VM.Open.SetHook("NextStage", NextStage);
        // Stays off unless both lookups succeed: the blessing needs a magic row for this season
        // and the row of that magic's skill.
        VM.SeasonBlessController.IsOn = false;
        if (Hub is not FightDataHubStandard duel)
            return;

        if (FightAuthoringConfigCenter.BossTypeTable.GetItem(duel.BossTypeId) is { } boss)
        {
            VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.BossIcon).VM.IconUrl = boss.Icon;
            VM.BossNameText.Text = boss.Name.Text();
        }

        var blessing = duel.GetLocalPlayer().Info.SeasonBlessMagicId;
        if (FightAuthoringConfigCenter.MagicConfigTable.GetItem(blessing, World.FightInfo.SeasonId) is { } magic
            && FightAuthoringConfigCenter.GameSkillTable.GetItem(magic.SkillId) is { } skill)
        {
            VM.SeasonBlessController.IsOn = true;
            VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.SkillIcon).VM.IconUrl = skill.IconUrl;
            VM.BlessText.Text = magic.Name.Text();
        }
    }

    private static void NextStage()
    {
        MenuManager.Instance.CloseOverlay("FightStartBossInfo");
        // A revenge has one more screen, which reports FightStartComplete when it ends; otherwise
        // it is reported here, so each path sends it once.
        if (FightGameMgr.Instance.IsRevenge)
            MenuManager.Instance.OpenOverlay("FightStartFuchouInfo");
        else
            FightGameMgr.Instance.Fsm.OnEvent(EFightEvent.FightStartComplete);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent BossIcon = null!;
        public UiComponent SkillIcon = null!;
        public UiText BossNameText = null!;
        public UiText BlessText = null!;
        public Controller SeasonBlessController = null!;
        public Transition Open = null!;
    }
}
