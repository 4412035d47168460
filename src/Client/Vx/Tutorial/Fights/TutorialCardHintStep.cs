using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// In the second turn's shop a hint on one card; buying that card or the start of the battle closes it, and its end
/// leads on.
/// </summary>
public abstract class TutorialCardHintStep(uint cardId, uint dialogId, EDialogType look) : TutorialStep
{
    private const uint HintTurn = 2;

    /// <summary>Whether the hint is up. Kept when the step is entered again.</summary>
    private bool _dialogShown;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
        Hooks.OnCameraSwitchBegin += OnCameraSwitchBegin;
        Hooks.OnBuyCard += OnBuyCard;
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnCameraSwitchBegin -= OnCameraSwitchBegin;
        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        OnLeave();
        TutorialUtility.HideSignArrow();
        base.OnExitStep();
    }

    /// <summary>What the hint's end leads to.</summary>
    protected abstract void OnHintEnd();

    protected virtual void OnLeave()
    {
    }

    private static bool IsHintTurn => FightWorld.Instance?.DataHub.TurnIndex == HintTurn;

    private void OnCameraSwitchEnd(FightCameraType type)
    {
        if (type != FightCameraType.Prepare || !IsHintTurn || _dialogShown)
            return;

        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        _dialogShown = true;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([dialogId], new(
            look, EDialogPosition.Middle, new(0, -400), EDialogHeadPosition.Up));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        OnHintEnd();
    }

    private void OnCameraSwitchBegin(FightCameraType type)
    {
        if (type != FightCameraType.Battle || !IsHintTurn)
            return;

        Hooks.OnCameraSwitchBegin -= OnCameraSwitchBegin;
        TutorialUtility.CompleteDialog();
    }

    private void OnBuyCard(uint slot, uint boughtId)
    {
        if (boughtId != cardId || !_dialogShown)
            return;

        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.CompleteDialog();
        _dialogShown = false;
    }
}
