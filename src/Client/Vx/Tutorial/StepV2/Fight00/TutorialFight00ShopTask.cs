using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// A shop task that the level's script opens by its event: the banner asks for two purchases, and readiness is held
/// back from the turn's start.
/// </summary>
public abstract class TutorialFight00ShopTask(string levelEvent, string taskKey, int next, bool holdsReady)
    : TutorialStep
{
    public const int COUNTSUM = 2;

    private FightEventsCenter? _events;

    // The fight's events outlive a step that the tutorial drops: a new hub of hooks means it was dropped.
    private TutorialEvent? _hooks;

    /// <summary>The purchases since the task was opened.</summary>
    public int buynum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        try
        {
            if (holdsReady)
                Hooks.OnTurnStateChange += OnTurnStateChange;
            _hooks = Hooks;
            _events = FightWorld.Instance!.EventsCenter;
            _events.OnLevelCustomEvent += OnLevelCustomEvent;
        }
        catch (Exception)
        {
            OnExitStep();
        }
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Hooks.OnBuyCard -= OnBuyCard;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        StopListening();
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

    private void OnLevelCustomEvent(string name)
    {
        if (Hooks != _hooks)
        {
            StopListening();
            return;
        }

        if (name != levelEvent)
            return;

        StopListening();
        TutorialUtility.ShowTutorialTask(taskKey, DisplayLayerType.SceneWidget);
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
        Group.StartStep(next);
    }

    private void OnClickReadyBtn()
    {
        if (buynum <= 1)
            TutorialUtility.RefreshTutorialTask();
    }

    private void StopListening()
    {
        _events?.OnLevelCustomEvent -= OnLevelCustomEvent;
        _events = null;
    }
}
