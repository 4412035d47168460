namespace Vx.Tutorial;

/// <summary>
/// The last step of a fight's lesson: a won fight ends the group, a failed match starts it again. In the tutorial's
/// fights a lost one is the group's own to answer, so that its first step, which may start the next fight, is entered
/// once.
/// </summary>
public abstract class TutorialFightOutcomeStep : TutorialStep
{
    private const int NoSuchStep = 9999;

    /// <summary>For a group that does not answer a lost fight itself.</summary>
    protected virtual bool RestartsOnLoss => false;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnSettleFightEnd += OnSettleFightEnd;
        Hooks.OnMatchTimeOut += OnMatchTimeOut;
        Hooks.OnMatchFailed += OnMatchFailed;
    }

    public override void OnExitStep()
    {
        Hooks.OnSettleFightEnd -= OnSettleFightEnd;
        Hooks.OnMatchTimeOut -= OnMatchTimeOut;
        Hooks.OnMatchFailed -= OnMatchFailed;
        base.OnExitStep();
    }

    private void OnSettleFightEnd(bool won)
    {
        if (!won)
        {
            if (RestartsOnLoss)
                Group.StartStep(1);
            return;
        }

        Hooks.OnSettleFightEnd -= OnSettleFightEnd;
        Group.StartStep(NoSuchStep);
    }

    private void OnMatchTimeOut()
    {
        Hooks.OnMatchTimeOut -= OnMatchTimeOut;
        Group.StartStep(1);
    }

    private void OnMatchFailed()
    {
        Hooks.OnMatchFailed -= OnMatchFailed;
        Group.StartStep(1);
    }
}
