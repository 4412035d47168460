using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Shows on a lane that its monsters have been sped up. The effects are listed by seat, the near one first.</summary>
public sealed class BoostModeFx : Component
{
    public ParticleSystem[] BoostBuffFxList { get; set; } = [];
    public ParticleSystem[] BoostTriggerFxList { get; set; } = [];

    private FightWorld _world = null!;

    protected override void OnCreated()
    {
        _world = FightWorld.Instance!;
        _world.EventsCenter.OnBoostModeChanged += OnBoostModeChanged;
    }

    protected override void OnDestroyed() => _world.EventsCenter.OnBoostModeChanged -= OnBoostModeChanged;

    private void OnBoostModeChanged(uint logicId, bool isBoost)
    {
        var seat = _world.FightInfo.LogicPlayerIdToManualSetPlayerId(logicId);
        if (!isBoost)
        {
            BoostBuffFxList[seat].Stop(withChildren: true, clear: true);
            return;
        }

        BoostTriggerFxList[seat].Play();
        BoostBuffFxList[seat].Play();
        FightView.Tutorial.OnBoostModeStart?.Invoke();
    }
}
