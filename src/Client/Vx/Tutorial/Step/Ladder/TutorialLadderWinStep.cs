namespace Vx.Tutorial.Step;

/// <summary>
/// Waits for a won ladder fight, which moves past the group's steps; a lost one changes nothing. Reaching the trophies
/// ends the group, whatever the fights.
/// </summary>
public abstract class TutorialLadderWinStep(uint trophies, int nextOnWin, bool ownsTheHook) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        if (ownsTheHook)
            Hooks.OnSettleFightEnd = OnSettleFightEnd;
        else
            Hooks.OnSettleFightEnd += OnSettleFightEnd;
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        TrophyGate.EndGroupAt(this, trophies);
    }

    public override void OnExitStep()
    {
        Unhook();
        base.OnExitStep();
    }

    private void OnSettleFightEnd(bool won)
    {
        if (!won)
            return;

        Unhook();
        Group.StartStep(nextOnWin);
    }

    private void Unhook()
    {
        if (ownsTheHook)
            Hooks.OnSettleFightEnd = null;
        else
            Hooks.OnSettleFightEnd -= OnSettleFightEnd;
    }
}
