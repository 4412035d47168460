/*
 * Shows the revenge magic's icon and description, or the turn on which it will come, and then
 * completes the start sequence. The click listener and the countdown start before anything is
 * looked up, so the screen still ends when there is no magic pool. Both lead to End, where
 * _hasEnded lets only the first through.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Shows the magic that helps in a revenge, for three seconds or until a click.</summary>
public sealed class Menu_FightStartFuchouInfo()
    : VellumMenuWidget<Menu_FightStartFuchouInfo.ViewModel>("FightStart", "FightStartFuchouInfo")
{
    private const int Seconds = 3;

    private bool _hasEnded;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _hasEnded = false;
        Listen(VM.Bg.OnClick, End);
        CountDown(Seconds);
        VM.MagicController.SelectedIndex = (int)EMagic.Known;
        if ((Hub as FightDataHubStandard)?.GetMagicPool(LocalPlayer) is not { } pool)
            return;

        if (FightAuthoringConfigCenter.GetMagicSkill(pool.RevengeMagic, World.FightInfo.SeasonId) is { } skill)
        {
            VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.SkillIcon).VM.IconUrl = skill.IconUrl;
            VM.DescText.Text = CardSystem.GetCardSkillDesc(skill.Id, 1, true, out _) ?? "";
        }
        else if (RevengeMagicTurn() is { } turn)
        {
            // The magic is rolled only on its turn, so the screen tells when it comes in place of an empty icon.
            VM.MagicController.SelectedIndex = (int)EMagic.Coming;
            VM.LaterText.SetVar("turn", turn).ApplyVars();
        }
    }

    /// <summary>
    /// The values serve as page indices of MagicController, so their order must match its pages.
    /// </summary>
    private enum EMagic
    {
        Known,
        Coming,
    }

    /// <summary>
    /// Finds the earliest turn, from the current one on, whose row has a revenge magic group: at
    /// turn 4, with such rows 3, 6 and 9, it gives 6. The cast makes an empty result null instead
    /// of 0, so the caller can tell that no such turn is left.
    /// </summary>
    private uint? RevengeMagicTurn() => FightConfigCenter.TurnCfgBaseTable.Rows
        .Where(row => row.RevengeMagicGroupID != 0 && row.Id >= Hub.TurnIndex)
        .OrderBy(row => row.Id)
        .Select(row => (uint?)row.Id)
        .FirstOrDefault();

    /// <summary>
    /// Called with 3, it shows 3, 2 and 1 in turn and then runs End.
    /// </summary>
    private void CountDown(int left)
    {
        VM.TipText.SetVar("Time", left).ApplyVars();
        After(1, left > 1 ? () => CountDown(left - 1) : End);
    }

    private void End()
    {
        // A click does not itself cancel the pending countdown, so a second call may follow.
        if (_hasEnded)
            return;

        _hasEnded = true;
        MenuManager.Instance.CloseOverlay("FightStartFuchouInfo");
        FightGameMgr.Instance.Fsm.OnEvent(EFightEvent.FightStartComplete);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent SkillIcon = null!;
        public UiGraph Bg = null!;
        public UiText TipText = null!;
        public UiText DescText = null!;
        public UiText LaterText = null!;
        public Controller MagicController = null!;
    }
}
