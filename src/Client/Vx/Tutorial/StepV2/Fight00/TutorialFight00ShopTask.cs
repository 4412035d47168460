using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// A shop task that the level's script opens by its event: the banner asks for two purchases, and readiness is held
/// back from the turn's start.
/// </summary>
public abstract class TutorialFight00ShopTask : TutorialStep
{
    public const int COUNTSUM = 2;

    private readonly string _taskKey;
    private readonly int _next;
    private readonly bool _holdsReady;
    private readonly LevelEventWait _wait;

    /// <summary>The purchases since the task was opened in this fight.</summary>
    public int buynum;

    protected TutorialFight00ShopTask(string levelEvent, string taskKey, int next, bool holdsReady)
    {
        (_taskKey, _next, _holdsReady) = (taskKey, next, holdsReady);
        _wait = new(levelEvent, OpenTask);
    }

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        try
        {
            if (_holdsReady)
                Hooks.OnTurnStateChange += OnTurnStateChange;
            _wait.Start();
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Hooks.OnBuyCard -= OnBuyCard;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        _wait.Stop();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (previous != TurnState.PreTurn)
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
    }

    private void OpenTask()
    {
        // A lost fight brings the group back through this step, whose count would still hold the last fight's.
        buynum = 0;
        TutorialUtility.ShowTutorialTask(_taskKey, DisplayLayerType.SceneWidget);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
        Hooks.OnBuyCard += OnBuyCard;
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
    }

    private void OnBuyCard(uint slot, uint cardId)
    {
        buynum++;
        if (buynum < COUNTSUM)
            return;

        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.HideTutorialTask();
        Group.StartStep(_next);
    }

    private void OnClickReadyBtn()
    {
        if (buynum <= 1)
            TutorialUtility.RefreshTutorialTask();
    }
}
