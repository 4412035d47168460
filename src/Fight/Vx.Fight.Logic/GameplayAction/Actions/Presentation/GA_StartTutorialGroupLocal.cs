namespace Vx.Fight.Logic;

/// <summary>Starts or ends a tutorial group on this client alone.</summary>
[GameplayAction("本地运行、结束新手教程")]
public sealed class GA_StartTutorialGroupLocal : GameplayActionTick
{
    public uint TutorialGroupId;
    public bool Start = true;

    public override string Description => (Start ? "本地开始新手教程" : "本地结束新手教程") + TutorialGroupId;

    protected override void Perform() => Events.NtfStartTutorialGroupLocal.SafeInvoke(TutorialGroupId, Start);
}
