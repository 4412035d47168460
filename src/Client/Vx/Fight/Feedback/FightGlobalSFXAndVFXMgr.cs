/*
 * Offers the fight's shared assets as settable properties and wraps them in calls that choose by
 * level, state or situation. Particle calls end in the pooled one-shot playback of the class's
 * other half, and the sale and lock zone sounds are played locally. The yell methods do not play
 * anything: they turn a monster count into a state and a state into the name that the audio system
 * is given.
 */
namespace Vx.Fight;

/// <summary>Holds the sounds and particle effects that the whole fight shares, and plays particles from pools.</summary>
public sealed partial class FightGlobalSFXAndVFXMgr : Component
{
    /// <summary>
    /// Effects may be left unset, in which case the calls that play them do nothing.
    /// </summary>
    public ParticleSystem? TransientMinionDieFx { get; set; }
    public ParticleSystem? SellMinionFxL1 { get; set; }
    public ParticleSystem? SellMinionFxL2 { get; set; }
    public ParticleSystem? SellMinionFxL3 { get; set; }
    public ParticleSystem? MonsterDieJuiceFx { get; set; }

    public SoundEvent SellMinionAudioL1 { get; set; }
    public SoundEvent SellMinionAudioL2 { get; set; }
    public SoundEvent SellMinionAudioL3 { get; set; }
    public SoundEvent LockZoneAudioStart { get; set; }
    public SoundEvent LockZoneAudioStop { get; set; }

    /// <summary>
    /// The counts are upper limits: the level rises when there are more monsters than this, and the
    /// second limit should not be below the first.
    /// </summary>
    public int MonsterYellNumsLv1 { get; set; } = 2;
    public int MonsterYellNumsLv2 { get; set; } = 10;
    public string? MonsterYellGroupState { get; set; }
    public string? NoMonsterYellState { get; set; }
    public string? MonsterYellStateLv1 { get; set; }
    public string? MonsterYellStateLv2 { get; set; }
    public string? MonsterYellStateLv3 { get; set; }
    public string? MonsterBoostYellStateLv1 { get; set; }
    public string? MonsterBoostYellStateLv2 { get; set; }
    public string? MonsterBoostYellStateLv3 { get; set; }

    public SoundEvent BossWinThrowAudio { get; set; }
    public SoundEvent BossWinBoomAudio { get; set; }
    public SoundEvent BossWinScoreAudio { get; set; }
    public SoundEvent BossFlyAudio { get; set; }
    public SoundEvent LordFlyAudio { get; set; }
    public SoundEvent MinionFlyAudio { get; set; }
    public SoundEvent LordFlyAudio_PVE { get; set; }
    public SoundEvent MinionFlyAudio_PVE { get; set; }
    public SoundEvent FateMagicSelectAudio { get; set; }
    public SoundEvent FateMagicUseAudio { get; set; }
    public SoundEvent RibbonAudio { get; set; }
    public SoundEvent FightPropSessionOpen { get; set; }
    public SoundEvent FightPropSessionSelect { get; set; }
    public SoundEvent FightPropSessionSelectSuc { get; set; }
    public SoundEvent FightPropFly { get; set; }
    public SoundEvent FightPropUnlock { get; set; }
    public SoundEvent FightPropUse { get; set; }
    public SoundEvent FightPropUpgrade { get; set; }

    /// <summary>
    /// Remembers which of the two sounds was asked for last, so that repeated requests do not play
    /// it again.
    /// </summary>
    private bool _isPlayingLockZoneAudio;

    public void PlayTransientMinionVanish(Vector3 position) => PlayPlain(TransientMinionDieFx, position);

    public void PlaySellMinionParticle(uint lv, Vector3 position) =>
        PlayPlain(Tiers.Pick(lv, SellMinionFxL1, SellMinionFxL2, SellMinionFxL3), position);

    public void PlaySellMinionAudio(uint lv) =>
        FightView.PlayLocally(Tiers.Pick(lv, SellMinionAudioL1, SellMinionAudioL2, SellMinionAudioL3));

    public void PlayLockZoneAudio(bool start)
    {
        if (start == _isPlayingLockZoneAudio)
            return;

        _isPlayingLockZoneAudio = start;
        FightView.PlayLocally(start ? LockZoneAudioStart : LockZoneAudioStop);
    }

    public void PlayMonsterDieJuiceFx(Color color, Vector3 position, Vector3 scale)
    {
        // Coroutines cannot run on a destroyed component, so no splash is taken from the pool
        // then.
        if (MonsterDieJuiceFx is not { } asset || IsDestroyed)
            return;

        var splash = TakeAt(asset, position, scale, Quaternion.Identity);
        // The tint covers the whole tree and is set on every use, since a pooled splash still has
        // the colour of the monster before. It is applied before PlayOnce starts the systems, so
        // the first particles have it too.
        splash.GetComponentsInChildren<ParticleSystem>().ForEach(system => system.Tint = color);
        StartCoroutine(PlayOnce(asset, splash));
    }

    public EMonsterYellState GetYellState(int monsters, bool isBoosted)
    {
        // Silence wins over the boost: an empty board gives None even while boosted.
        if (monsters == 0)
            return EMonsterYellState.None;

        var quietest = isBoosted ? EMonsterYellState.BoostLv1 : EMonsterYellState.Lv1;
        // This adds steps to an enum value, so the three levels of each kind must stay adjacent
        // and in rising order. With the default limits of 2 and 10, 2 monsters give Lv1, 3 to 10
        // give Lv2 and 11 give Lv3; boosted, 11 give BoostLv3.
        return quietest + (monsters > MonsterYellNumsLv1 ? 1 : 0) + (monsters > MonsterYellNumsLv2 ? 1 : 0);
    }

    /// <summary>
    /// None falls to the last case and has a name of its own, because the audio system must be told
    /// to go quiet as well. A name that was not set comes back as null, which
    /// FightAudioMgr.SetState ignores.
    /// </summary>
    public string? GetYellStateName(EMonsterYellState state) => state switch
    {
        EMonsterYellState.Lv1 => MonsterYellStateLv1,
        EMonsterYellState.Lv2 => MonsterYellStateLv2,
        EMonsterYellState.Lv3 => MonsterYellStateLv3,
        EMonsterYellState.BoostLv1 => MonsterBoostYellStateLv1,
        EMonsterYellState.BoostLv2 => MonsterBoostYellStateLv2,
        EMonsterYellState.BoostLv3 => MonsterBoostYellStateLv3,
        _ => NoMonsterYellState,
    };

    private void PlayPlain(ParticleSystem? asset, Vector3 position)
    {
        // The scale is read from the asset because taking an instance overwrites its scale, and
        // the size authored on the asset would be lost otherwise.
        if (asset is not null)
            PlayParticleOneShot(asset, position, asset.SceneObject.LocalScale, Quaternion.Identity);
    }
}
