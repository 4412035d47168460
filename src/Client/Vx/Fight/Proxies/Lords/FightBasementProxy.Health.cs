/*
 * Shows changes of the lord's health as animation, particles, sound, floating numbers and the
 * health bar. OnHpValChange compares the new value with _shownHp and passes losses to the
 * coroutine ShowHit and gains to OnHeal; both end in ShowChange. While a rival is hidden nothing
 * is shown and _shownHp stays put, so that OnEndHideRivalState can play the whole difference as
 * one change.
 */
using System.Collections;
using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightBasementProxy
{
    /// <summary>
    /// Both bounds are inclusive: a loss of 50 or a heal of 20 already counts as heavy.
    /// </summary>
    private const int HeavyHit = 50;
    private const int HeavyHeal = 20;

    /// <summary>The health that the lord has reacted to so far. A hidden rival's lags behind.</summary>
    private FP _shownHp;

    public float WeakHpThreshold { get; set; } = 20;

    // Without a suffix for the fatal hit, M for a heavy one and S for a light one.
    public ParticleSystem? OnHitParticle { get; set; }
    public ParticleSystem? OnHitParticleM { get; set; }
    public ParticleSystem? OnHitParticleS { get; set; }
    public ParticleSystem? OnHealParticleM { get; set; }
    public ParticleSystem? OnHealParticleS { get; set; }
    public SoundEvent OnHealAudio { get; set; }
    public SoundEvent OnHitAudio { get; set; }
    public SoundEvent OnHitAudioM { get; set; }
    public SoundEvent OnHitAudioS { get; set; }
    public SoundEvent OnHitAudioBossMode { get; set; }
    public SoundEvent OnHitAudioMBossMode { get; set; }
    public SoundEvent OnHitAudioSBossMode { get; set; }
    public SoundEvent BossCannonEnd { get; set; }

    /// <summary>Allies share their health, which only the local lord shows.</summary>
    private bool IsQuietAlly => WorldType == EFightWorldType.Cooperation && !IsLocal;

    private void OnHpValChange(UnitAttributeChangeEventData change)
    {
        // Leaving before _shownHp is touched is what keeps the difference for OnEndHideRivalState.
        if (Authoring.IsHiddenRival(_playerIndex))
            return;

        // Measured from _shownHp, not change.OldVal. A rival shown at 100 who falls to 80 and then
        // 60 while hidden later takes one hit of 40.
        var (oldHp, newHp) = (_shownHp, change.NewVal);
        _shownHp = newHp;
        // Set at once, even if ShowHit then waits; health equal to the threshold is already weak.
        _animator?.SetBool("Weak", newHp.AsFloat() <= WeakHpThreshold);
        if (newHp < oldHp)
        {
            StartCoroutine(ShowHit(oldHp, newHp, change.ChangedByEffect?.EffectSrc));
            return;
        }

        // Reached for a gain or for no change. A quiet ally gets its bar update only here, as
        // OnHeal shows nothing for it.
        ShowCurrentHealth(newHp);
        if (newHp > oldHp)
            OnHeal(newHp - oldHp, oldHp);
    }

    private void OnEndHideRivalState()
    {
        // The replay goes through the hidden check again, so it shows only if IsHiddenRival
        // already answers false. It names no effect, so the hit has no source.
        if (!IsLocal && _basement is { HpAttribute.Val: var hp } && hp != _shownHp)
            OnHpValChange(new UnitAttributeChangeEventData(_shownHp, hp, null));
    }

    private IEnumerator ShowHit(FP oldHp, FP newHp, EffectUnit? source)
    {
        var isFromGiantBoss = source?.HasTag(EEffectTag.GiantBoss) == true;
        // A monster with a DelayTowerHit in its configuration has its hit shown that many seconds
        // later; other hits start at once.
        if (World.DataHub.GetMonsterByEffectUnit(source) is { } monster
            && FightAuthoringConfigCenter.MonsterConfigTable.GetItem(monster.MonsterId) is { DelayTowerHit: > 0 } row)
        {
            yield return Routines.Wait(row.DelayTowerHit);
        }

        var damage = oldHp - newHp;
        var isDead = newHp <= 0;
        _animator?.SetTrigger(isDead ? "Death" : "Hit");
        // An ally in Cooperation plays the animation only; the number, sound and bar are left to
        // the local lord.
        if (IsQuietAlly)
            yield break;

        var isBossFight = WorldType == EFightWorldType.Boss;
        // Death is tested before size: from 60 to 0 is the fatal set, though the damage of 60 is
        // also heavy, while 60 to 5 is the heavy set. The giant boss's own sound replaces only the
        // fatal one, and only in a Boss world.
        var (particle, sound, bossFightSound) =
            isDead ? (OnHitParticle, OnHitAudio, isFromGiantBoss ? BossCannonEnd : OnHitAudioBossMode)
            : damage >= HeavyHit ? (OnHitParticleM, OnHitAudioM, OnHitAudioMBossMode)
            : (OnHitParticleS, OnHitAudioS, OnHitAudioSBossMode);
        ShowChange(particle, isBossFight ? bossFightSound : sound, damage, oldHp);

        if (!IsLocal)
        {
            FightView.Tutorial.OnEnemyBasementLoseHp?.Invoke();
            yield break;
        }

        if (Authoring.FightMainInterface is { } menu && menu.GetWidget().HasView)
            menu.GetBasementDmg().VM.PlayHit();
        // Only the local lord shakes the camera: damage of 5 gives 0, 6 to 20 gives 1, and 21
        // gives 2.
        CamShake.Shake(damage <= 5 ? 0 : damage <= 20 ? 1 : 2);
    }

    private void OnHeal(FP heal, FP oldHp)
    {
        // The heal is negated because ShowDamage takes a negative number as healing.
        if (!IsQuietAlly)
            ShowChange(heal >= HeavyHeal ? OnHealParticleM : OnHealParticleS, OnHealAudio, -heal, oldHp);
    }

    private void ShowChange(ParticleSystem? particle, SoundEvent sound, FP damage, FP oldHp)
    {
        Burst(particle);
        Authoring.AudioMgr.PlayAudio(sound, _playerIndex, ignoreMinor: WorldType == EFightWorldType.Standard);
        ShowDamage(FloatingWidgetTransform, damage, isBasement: true);
        ShowCurrentHealth(oldHp);
    }

    /// <summary>
    /// A burst of the lord's own plays in its place; one shared with other figures is a template, of which a copy
    /// plays on the lord's body.
    /// </summary>
    private void Burst(ParticleSystem? particle)
    {
        if (particle is { SceneObject.IsTemplate: true })
            FightView.Effects.PlayParticleOneShot(particle, OnHitPoint ?? SceneObject, particle.SceneObject.LocalScale);
        else
            particle?.Play();
    }

    /// <summary>
    /// The current value is read from _shownHp at the time of the call, so after a delayed hit it
    /// is the newest health, not that hit's own result.
    /// </summary>
    private void ShowCurrentHealth(FP oldHp) => HealthBar?.UpdateWidgetArgs(
        new SubWidget_BasementHealthBar.CurrentHealthArgs
        {
            CurrentHealth = _shownHp.AsInt(),
            OldHealth = oldHp.AsInt(),
        });

    private void ShowHealth(FightBasement basement) => HealthBar?.UpdateWidgetArgs(new SubWidget_BasementHealthBar.Args
    {
        CurrentHealth = basement.HpAttribute.Val.AsInt(),
        MaxHealth = basement.MaxHpAttribute.Val.AsInt(),
        IsOpposite = !IsLocal,
    });
}
