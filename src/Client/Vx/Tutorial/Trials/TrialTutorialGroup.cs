using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// The lesson of a trial card. The fight's level script starts it without the server, and it lasts no longer than the
/// fight: the world's end ends it, and with it every ban and overlay that its steps left.
/// </summary>
public abstract class TrialTutorialGroup : TutorialGroup
{
    private FightEventsCenter? _events;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        foreach (var (index, step) in Steps())
            AddStepInstance(index, step);
    }

    public override void OnEnterGroup()
    {
        // Outside a fight there is no end to wait for; the steps run all the same.
        _events = FightWorld.Instance?.EventsCenter;
        _events?.OnWorldEnd += OnWorldEnd;
        base.OnEnterGroup();
    }

    public override void OnExitGroup()
    {
        _events?.OnWorldEnd -= OnWorldEnd;
        _events = null;
        base.OnExitGroup();
    }

    /// <summary>The steps by index, in ascending order.</summary>
    protected abstract IEnumerable<(int Index, TutorialStep Step)> Steps();

    private void OnWorldEnd() => Tutorials.EndGroup(GroupId);
}
