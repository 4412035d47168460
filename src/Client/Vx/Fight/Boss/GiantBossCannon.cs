using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The giant's twin cannon, which charges, fires and misfires, and grows with each phase.</summary>
public sealed class GiantBossCannon : Component
{
    public ParticleSystem? cannonChargingParticleL1;
    public ParticleSystem? cannonChargingParticleL2;
    public ParticleSystem? cannonChargingParticleL3;
    public ParticleSystem? cannonFireParticle;

    /// <summary>Takes the mesh of one of the three below, which stay hidden.</summary>
    public MeshRenderer? cannonMeshRenderer;
    public MeshRenderer? cannonMeshLv1;
    public MeshRenderer? cannonMeshLv2;
    public MeshRenderer? cannonMeshLv3;

    public SceneObject? cannonFirePoint1;
    public SceneObject? cannonFirePoint2;
    public SoundEvent cannonRecoverAudio;
    public SoundEvent playCannonChargeLv1Audio;
    public SoundEvent stopCannonChargeLv1Audio;
    public SoundEvent playCannonChargeLv2Audio;
    public SoundEvent stopCannonChargeLv2Audio;
    public SoundEvent playCannonChargeLv3Audio;
    public SoundEvent stopCannonChargeLv3Audio;

    private readonly List<(ParticleSystem Effect, int Handle)> _chargeLoops = [];
    private uint _chargeEffectLevel;
    private uint _chargeAudioLevel;

    private Animator? Animator => field ??= GetComponentInChildren<Animator>(includeInactive: true);

    private IEnumerable<SceneObject> Muzzles => new[] { cannonFirePoint1, cannonFirePoint2 }.OfType<SceneObject>();

    public void PlayAttack() => Animator?.SetTrigger("Attack");

    public void PlayMisfire() => Animator?.SetTrigger("Misfire");

    public void PlayRecover()
    {
        if (Animator?.GetCurrentState().IsName("Weak") == true)
            Animator.SetTrigger("Recover");
        FightView.PlayLocally(cannonRecoverAudio);
    }

    public void PlayCannonFireFx()
    {
        if (cannonFireParticle is null)
            return;

        foreach (var muzzle in Muzzles)
            FightView.Effects.PlayParticleOneShot(cannonFireParticle, muzzle, Vector3.One);
    }

    public void PlayCannonChargeEffect(uint bossPhase)
    {
        StopCannonChargeEffect();
        _chargeEffectLevel = bossPhase;
        var effect = Tiers.Pick(bossPhase, cannonChargingParticleL1, cannonChargingParticleL2, cannonChargingParticleL3);
        if (Tiers.Exists(bossPhase) && effect is not null)
        {
            foreach (var muzzle in Muzzles)
                _chargeLoops.Add((effect, FightView.Effects.PlayParticleLoop(effect, muzzle, Vector3.One)));
        }

        PlayCannonChargeAudio(bossPhase, force: false);
    }

    public void StopCannonChargeEffect()
    {
        if (_chargeEffectLevel == 0)
            return;

        _chargeLoops.ForEach(loop => FightView.Effects.StopPlayerParticleLoop(loop.Effect, loop.Handle, true));
        _chargeLoops.Clear();
        StopCannonChargeAudio();
    }

    public void PlayCannonChargeAudio(uint lv, bool force)
    {
        StopCannonChargeAudio();
        if (!force && FightView.Hub.TurnState != TurnState.Battle)
            return;

        _chargeAudioLevel = lv;
        FightView.PlayLocally(
            Tiers.Pick(lv, playCannonChargeLv1Audio, playCannonChargeLv2Audio, playCannonChargeLv3Audio));
    }

    public void StopCannonChargeAudio()
    {
        if (_chargeAudioLevel == 0)
            return;

        FightView.PlayLocally(
            Tiers.Pick(_chargeAudioLevel, stopCannonChargeLv1Audio, stopCannonChargeLv2Audio, stopCannonChargeLv3Audio));
        _chargeAudioLevel = 0;
    }

    public void UpdatePhase(uint bossPhase)
    {
        if (Tiers.Exists(bossPhase) && Tiers.Pick(bossPhase, cannonMeshLv1, cannonMeshLv2, cannonMeshLv3) is { } source)
            cannonMeshRenderer?.Mesh = source.Mesh;
    }
}
