namespace Vx.Fight;

/// <summary>Holds the sounds and particle effects that the whole fight shares, and plays particles from pools.</summary>
public sealed partial class FightGlobalSFXAndVFXMgr : Component
{
    public ParticleSystem? transientMinionDieFx;
    public ParticleSystem? sellMinionFxL1;
    public ParticleSystem? sellMinionFxL2;
    public ParticleSystem? sellMinionFxL3;
    public ParticleSystem? monsterDieJuiceFx;

    public SoundEvent sellMinionAudioL1;
    public SoundEvent sellMinionAudioL2;
    public SoundEvent sellMinionAudioL3;
    public SoundEvent lockZoneAudioStart;
    public SoundEvent lockZoneAudioStop;

    public int monsterYellNumsLv1 = 2;
    public int monsterYellNumsLv2 = 10;
    public string? monsterYellGroupState;
    public string? noMonsterYellState;
    public string? monsterYellStateLv1;
    public string? monsterYellStateLv2;
    public string? monsterYellStateLv3;
    public string? monsterBoostYellStateLv1;
    public string? monsterBoostYellStateLv2;
    public string? monsterBoostYellStateLv3;

    public SoundEvent bossWinThrowAudio;
    public SoundEvent bossWinBoomAudio;
    public SoundEvent bossWinScoreAudio;
    public SoundEvent bossFlyAudio;
    public SoundEvent lordFlyAudio;
    public SoundEvent minionFlyAudio;
    public SoundEvent lordFlyAudio_PVE;
    public SoundEvent minionFlyAudio_PVE;
    public SoundEvent fateMagicSelectAudio;
    public SoundEvent fateMagicUseAudio;
    public SoundEvent ribbonAudio;
    public SoundEvent fightPropSessionOpen;
    public SoundEvent fightPropSessionSelect;
    public SoundEvent fightPropSessionSelectSuc;
    public SoundEvent fightPropFly;
    public SoundEvent fightPropUnlock;
    public SoundEvent fightPropUse;
    public SoundEvent fightPropUpgrade;

    private bool _isPlayingLockZoneAudio;

    public void PlayTransientMinionVanish(Vector3 position) => PlayPlain(transientMinionDieFx, position);

    public void PlaySellMinionParticle(uint lv, Vector3 position) =>
        PlayPlain(Tiers.Pick(lv, sellMinionFxL1, sellMinionFxL2, sellMinionFxL3), position);

    public void PlaySellMinionAudio(uint lv) =>
        FightView.PlayLocally(Tiers.Pick(lv, sellMinionAudioL1, sellMinionAudioL2, sellMinionAudioL3));

    public void PlayLockZoneAudio(bool start)
    {
        if (start == _isPlayingLockZoneAudio)
            return;

        _isPlayingLockZoneAudio = start;
        FightView.PlayLocally(start ? lockZoneAudioStart : lockZoneAudioStop);
    }

    public void PlayMonsterDieJuiceFx(Color color, Vector3 position, Vector3 scale)
    {
        if (monsterDieJuiceFx is not { } asset || IsDestroyed)
            return;

        var splash = TakeAt(asset, position, scale, Quaternion.Identity);
        splash.GetComponentsInChildren<ParticleSystem>().ForEach(system => system.Tint = color);
        StartCoroutine(PlayOnce(asset, splash));
    }

    public EMonsterYellState GetYellState(int monsters, bool isBoosted)
    {
        if (monsters == 0)
            return EMonsterYellState.None;

        var quietest = isBoosted ? EMonsterYellState.BoostLv1 : EMonsterYellState.Lv1;
        return quietest + (monsters > monsterYellNumsLv1 ? 1 : 0) + (monsters > monsterYellNumsLv2 ? 1 : 0);
    }

    public string? GetYellStateName(EMonsterYellState state) => state switch
    {
        EMonsterYellState.Lv1 => monsterYellStateLv1,
        EMonsterYellState.Lv2 => monsterYellStateLv2,
        EMonsterYellState.Lv3 => monsterYellStateLv3,
        EMonsterYellState.BoostLv1 => monsterBoostYellStateLv1,
        EMonsterYellState.BoostLv2 => monsterBoostYellStateLv2,
        EMonsterYellState.BoostLv3 => monsterBoostYellStateLv3,
        _ => noMonsterYellState,
    };

    private void PlayPlain(ParticleSystem? asset, Vector3 position)
    {
        if (asset is not null)
            PlayParticleOneShot(asset, position, asset.SceneObject.LocalScale, Quaternion.Identity);
    }
}
