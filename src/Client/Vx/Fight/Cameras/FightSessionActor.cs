namespace Vx.Fight;

/// <summary>The speaker of a story dialog: enters, reacts to the chosen branch and leaves.</summary>
public sealed class FightSessionActor : Component
{
    public Animator? Animator { get; set; }
    public AnimInfo IntroAnim;
    public AnimInfo OutroAnim;
    public AnimInfo[] BranchAnims = [];

    public Action? SessionIntroEnd { get; set; }

    public Action? SessionOutroEnd { get; set; }

    // Two actors made from one template share their name, but must not clear each other's timers.
    private string TimerTag => $"{Name}#{InstanceId}";

    public void PlaySessionIntro() => Play(IntroAnim, () => SessionIntroEnd?.Invoke());

    /// <param name="branchId">Counts from 1.</param>
    public void PlaySessionOutro(uint branchId, bool playOutro) => Play(
        BranchAnims.ElementAtOrDefault((int)branchId - 1),
        () => Play(playOutro ? OutroAnim : default, () => SessionOutroEnd?.Invoke()));

    protected override void OnDestroyed() => TimerManager.Instance.ClearTimersByTag(TimerTag);

    private void Play(AnimInfo animation, Action then)
    {
        if (string.IsNullOrEmpty(animation.AnimTriggerName))
        {
            then();
            return;
        }

        Animator?.SetTrigger(animation.AnimTriggerName);
        TimerManager.Instance.AddTimer(animation.Length, then, tag: TimerTag);
    }

    /// <summary>An animation and its seconds; without a trigger there is none.</summary>
    public struct AnimInfo
    {
        public float Length;
        public string? AnimTriggerName;
    }
}
