/*
 * Raises NtfPostAudioEvent with the configured name and leaves the playing to its listeners.
 */
namespace Vx.Fight.Logic;

/// <summary>Plays a sound.</summary>
[GameplayAction("播放音效")]
public sealed class GA_PostAudioEvent : GameplayActionTick
{
    public string EventName = "";

    public override string Description => $"播放音效Event【{EventName}】";

    protected override void Perform() => Events.NtfPostAudioEvent.SafeInvoke(EventName);
}
