/*
 * Shows a boss's hit points while minions fly into it. Open takes the base value and resets the
 * absorbed attack, Absorb adds each minion's attack as its figure arrives, and Close plays the
 * panel out. Both Open and Absorb go through UpdateBossHp, which recomputes the total from the
 * base and the whole absorbed sum. The handlers ignore events of the other lane, so
 * UpdateWidgetArgs has to set the player first.
 */
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The hit points of a boss that is entering one lane, growing with each minion that it absorbs.</summary>
public sealed class SubWidget_MonsterSpawnInfo() : HudWidget<SubWidget_MonsterSpawnInfo.ViewModel>("MonsterSpawnInfo")
{
    private UiObjectPool _floatingWidgetPool = null!;
    private uint _playerIndex;
    private uint _baseHp;
    private uint _absorbedAttack;
    private uint _bossHp;

    /// <summary>
    /// Picks between the two pairs of transitions; Open and Close must agree on it, so that the one
    /// stopped is the one that was started.
    /// </summary>
    private bool IsOpposite => _playerIndex == LocalPlayer;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _floatingWidgetPool = CreatePool();
        Subscribe(() => ViewEvents.StartBossAbsorption += Open, () => ViewEvents.StartBossAbsorption -= Open);
        Subscribe(() => ViewEvents.OnMinionAbsorbedByBoss += Absorb, () => ViewEvents.OnMinionAbsorbedByBoss -= Absorb);
        Subscribe(() => WorldEvents.OnBossAbsorptionDone += Close, () => WorldEvents.OnBossAbsorptionDone -= Close);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args player)
            return;

        _playerIndex = player.PlayerIndex;
        IsVisible = false;
    }

    private void Open(FightMonster boss)
    {
        // Only a boss whose effect unit is still uninitialised opens the panel.
        if (boss.PlayerIndex != _playerIndex || boss.EffectUnit.UnitState != EUnitState.UnInitialized)
            return;

        // A monster without a config entry counts as having 0 base hit points.
        _baseHp = FightAuthoringConfigCenter.MonsterConfigTable.GetItem(boss.MonsterId)?.MonsterBaseHp ?? 0;
        _absorbedAttack = 0;
        UpdateBossHp();
        IsVisible = true;
        (IsOpposite ? VM.Show2 : VM.Show).Play();
    }

    private void Absorb(uint playerIndex, uint minionAtk)
    {
        if (playerIndex != _playerIndex)
            return;

        // The floating number shows the growth of the total, not the raw attack, since multipliers
        // lie between them: if the total goes from 1000 to 1150, it reads 150 whatever the
        // minion's attack was.
        var before = _bossHp;
        _absorbedAttack += minionAtk;
        UpdateBossHp();
        VM.Refresh.Play();

        // Taken from the pool for each hit, so several can float at once; the widget calls its own
        // OnDestruct when its animation ends.
        var number = CreateWidget<SubWidget_FloatingHp2D>(this, _floatingWidgetPool);
        number.View.Position = VM.FloatingPoint.Position;
        number.UpdateWidgetArgs(new SubWidget_FloatingHp.Args { Hp = (int)(_bossHp - before), IsBoss = true });
    }

    private void Close(FightMonster boss)
    {
        if (boss.PlayerIndex != _playerIndex)
            return;

        (IsOpposite ? VM.Show2 : VM.Show).Stop();
        PlayThenHide(IsOpposite ? VM.Hide2 : VM.Hide);
    }

    // The world's own formula, so that the total ends at what the boss really has.
    private void UpdateBossHp()
    {
        // Without a standard hub or a turn config the previous total and text stay as they are.
        if (Hub is not FightDataHubStandard { TurnConfig: { } turn } hub)
            return;

        // The AI multiplier is looked up for this lane's player, but the hit point factor comes
        // from the other player's base; a missing base counts as factor 1.
        _bossHp = FightSpawnMonsterWave.CalculateBossMonsterHp(
            _baseHp, _absorbedAttack, turn.BossHpAbsorptionMultiplier, turn.MonsterHpMultiplier,
            hub.GetAiSpawnMonsterHpMultiplier(_playerIndex),
            hub.GetBasementOfPlayer(hub.OtherPlayer(_playerIndex))?.MonsterHpFactor.Val ?? 1);
        VM.BossHpText.Text = $"{_bossHp}";
    }

    public sealed class Args : WidgetArgs
    {
        public uint PlayerIndex { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText BossHpText = null!;
        public UiGraph FloatingPoint = null!;
        public Transition Show = null!;
        public Transition Show2 = null!;
        public Transition Hide = null!;
        public Transition Hide2 = null!;
        public Transition Refresh = null!;
    }
}
