/*
 * Shows a boss fight's score in two stages. After a win with a base still present,
 * OnFightSettleFinished shows the hub's score and the amount still to be added; the HealthRelease
 * transition, started once the awards are shown, then swaps in the final score through its hook.
 * In any other case the final score appears at once.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A boss fight's score; after a win, what is left of the base is added to it.</summary>
public sealed class SubWidget_FightResultAwardBoss()
    : AwardPage<SubWidget_FightResultAwardBoss.ViewModel>("FightResultAward_boss")
{
    private static FightSettlePlayerInfo Line => FightOutcome.LineOf(FightOutcome.LocalPlayer);

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.HealthRelease.SetHook("HealthRelease", ShowFinalScore);
    }

    protected override void OnFightSettleFinished()
    {
        var player = FightOutcome.LocalPlayer;
        // The base method is not called, because the result here comes from the world and not from
        // the settlement.
        VM.Result = FightOutcome.WorldResult(player);
        if (!FightOutcome.HasWon(player)
            || FightOutcome.Hub is not FightDataHubBoss hub
            || hub.GetBasementOfPlayer(player) is not { } basement)
        {
            ShowFinalScore();
            return;
        }

        var score = hub.GetBossModeScore();
        VM.ScoreText.Text = $"{score}";
        VM.NewRecordController.IsOn = false;
        VM.BaseScore.SetVar("count", score).ApplyVars();
        // What the base adds is the settled score less the hub's: 5000 against 4200 gives 800. The
        // cast makes the subtraction run in long.
        VM.AddScore.SetVar("count", (long)Line.Score - score).ApplyVars();
        // Health left in percent, multiplied before dividing: 300 of 1200 gives 25.
        VM.BasementHealthBarBoss.Value = (basement.HpAttribute.Val * 100 / basement.MaxHpAttribute.Val).AsInt();
    }

    protected override void OnShowFightResultAwardCompleted()
    {
        // The report goes out first, so listeners do not wait for the transition below.
        base.OnShowFightResultAwardCompleted();
        if (FightOutcome.HasWon(FightOutcome.LocalPlayer))
            VM.HealthRelease.Play();
    }

    private void ShowFinalScore()
    {
        VM.ScoreText.Text = $"{Line.Score}";
        VM.NewRecordController.IsOn = Line.IsScoreNewRecord;
    }

    public sealed class ViewModel : AwardViewModel
    {
        public UiProgressBar BasementHealthBarBoss = null!;
        public UiText ScoreText = null!;
        public UiText BaseScore = null!;
        public UiText AddScore = null!;
        public Controller NewRecordController = null!;
        public Transition HealthRelease = null!;
    }
}
