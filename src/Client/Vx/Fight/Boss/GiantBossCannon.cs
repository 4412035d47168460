/*
 * Plays the cannon's animations, muzzle effects and sounds, and swaps its mesh by boss phase.
 * Charging is the part with state: PlayCannonChargeEffect stops the former charge, starts a loop
 * at each muzzle and then the sound, and keeps the loop handles and levels that the stop methods
 * need. Tiers turns a phase into one of three effects, sounds or meshes.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The giant's twin cannon, which charges, fires and misfires, and grows with each phase.</summary>
public sealed class GiantBossCannon : Component
{
    public ParticleSystem? CannonChargingParticleL1 { get; set; }
    public ParticleSystem? CannonChargingParticleL2 { get; set; }
    public ParticleSystem? CannonChargingParticleL3 { get; set; }
    public ParticleSystem? CannonFireParticle { get; set; }

    /// <summary>Takes the mesh of one of the three below, which stay hidden.</summary>
    public MeshRenderer? CannonMeshRenderer { get; set; }
    public MeshRenderer? CannonMeshLv1 { get; set; }
    public MeshRenderer? CannonMeshLv2 { get; set; }
    public MeshRenderer? CannonMeshLv3 { get; set; }

    public SceneObject? CannonFirePoint1 { get; set; }
    public SceneObject? CannonFirePoint2 { get; set; }
    public SoundEvent CannonRecoverAudio { get; set; }
    public SoundEvent PlayCannonChargeLv1Audio { get; set; }
    public SoundEvent StopCannonChargeLv1Audio { get; set; }
    public SoundEvent PlayCannonChargeLv2Audio { get; set; }
    public SoundEvent StopCannonChargeLv2Audio { get; set; }
    public SoundEvent PlayCannonChargeLv3Audio { get; set; }
    public SoundEvent StopCannonChargeLv3Audio { get; set; }

    /// <summary>
    /// A loop is stopped with both its effect and its handle, so the pair is kept: by then the
    /// phase may pick another effect.
    /// </summary>
    private readonly List<(ParticleSystem Effect, int Handle)> _chargeLoops = [];
    private uint _chargeEffectLevel;
    /// <summary>
    /// Level whose charge sound was started last; 0 when none is waiting for its stop event.
    /// </summary>
    private uint _chargeAudioLevel;

    /// <summary>
    /// While no Animator is found the result stays null, so the next read searches again.
    /// </summary>
    private Animator? Animator => field ??= GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>
    /// OfType drops fire points that are not set, so callers get zero to two muzzles and need no
    /// null check.
    /// </summary>
    private IEnumerable<SceneObject> Muzzles => new[] { CannonFirePoint1, CannonFirePoint2 }.OfType<SceneObject>();

    public void PlayAttack() => Animator?.SetTrigger("Attack");

    public void PlayMisfire() => Animator?.SetTrigger("Misfire");

    public void PlayRecover()
    {
        // The trigger is set just when the Weak state is current, so it isn't left pending in
        // another state. The sound plays either way.
        if (Animator?.GetCurrentState().IsName("Weak") == true)
            Animator.SetTrigger("Recover");
        FightView.PlayLocally(CannonRecoverAudio);
    }

    public void PlayCannonFireFx()
    {
        if (CannonFireParticle is null)
            return;

        foreach (var muzzle in Muzzles)
            FightView.Effects.PlayParticleOneShot(CannonFireParticle, muzzle, Vector3.One);
    }

    public void PlayCannonChargeEffect(uint bossPhase)
    {
        // Must come before the new loops are added, or the old handles would be mixed with them.
        StopCannonChargeEffect();
        _chargeEffectLevel = bossPhase;
        var effect = Tiers.Pick(bossPhase, CannonChargingParticleL1, CannonChargingParticleL2, CannonChargingParticleL3);
        if (Tiers.Exists(bossPhase) && effect is not null)
        {
            foreach (var muzzle in Muzzles)
                _chargeLoops.Add((effect, FightView.Effects.PlayParticleLoop(effect, muzzle, Vector3.One)));
        }

        PlayCannonChargeAudio(bossPhase, force: false);
    }

    public void StopCannonChargeEffect()
    {
        // Still 0 before the first charge, when there is nothing to stop.
        if (_chargeEffectLevel == 0)
            return;

        _chargeLoops.ForEach(loop => FightView.Effects.StopPlayerParticleLoop(loop.Effect, loop.Handle, true));
        _chargeLoops.Clear();
        StopCannonChargeAudio();
    }

    public void PlayCannonChargeAudio(uint lv, bool force)
    {
        // The old sound ends even if the turn check below then keeps the new one from starting.
        // Going from level 2 to 3 in battle plays the level 2 stop event, then the level 3 play
        // event; outside battle, without force, just the stop event.
        StopCannonChargeAudio();
        if (!force && FightView.Hub.TurnState != TurnState.Battle)
            return;

        _chargeAudioLevel = lv;
        FightView.PlayLocally(
            Tiers.Pick(lv, PlayCannonChargeLv1Audio, PlayCannonChargeLv2Audio, PlayCannonChargeLv3Audio));
    }

    public void StopCannonChargeAudio()
    {
        if (_chargeAudioLevel == 0)
            return;

        FightView.PlayLocally(
            Tiers.Pick(_chargeAudioLevel, StopCannonChargeLv1Audio, StopCannonChargeLv2Audio, StopCannonChargeLv3Audio));
        // Back to 0 so that a second stop sends no event.
        _chargeAudioLevel = 0;
    }

    public void UpdatePhase(uint bossPhase)
    {
        // A phase without a tier, or a tier without a mesh object, leaves the present mesh in
        // place.
        if (Tiers.Exists(bossPhase) && Tiers.Pick(bossPhase, CannonMeshLv1, CannonMeshLv2, CannonMeshLv3) is { } source)
            CannonMeshRenderer?.Mesh = source.Mesh;
    }
}
