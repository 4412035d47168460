/*
 * Tracks a monster's health, shield, stagger and the damage already on its way to it. OnHpChanged
 * reports a loss, checks the stagger thresholds and then lets the monster die, in that order.
 * Separately, damage effects are entered in _futureDmgData when added and taken out when removed,
 * and UpdateUnitState then replays the list to switch the unit between Ready and FutureDead.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightMonster
{
    // Room for the damage that a monster usually has coming, made with the monster before the fight.
    private readonly List<FutureDmgData> _futureDmgData = new(16);

    public UnitAttribute Hp { get; private set; } = null!;
    public UnitAttribute MaxHp { get; private set; } = null!;

    /// <summary>Each point absorbs one whole hit.</summary>
    public UnitAttribute Shield { get; private set; } = null!;

    /// <summary>
    /// Null for monsters that are neither a giant boss nor the PVE final boss.
    /// </summary>
    public UnitAttribute? GiantBossArmor { get; private set; }

    public UnitAttribute MonsterStagger { get; private set; } = null!;
    public UnitAttribute MonsterStaggerMax { get; private set; } = null!;
    public UnitCompositeAttribute MonsterStaggerLeft { get; private set; } = null!;

    /// <summary>The fractions of its full health at which the monster staggers, once each.</summary>
    public FP[] MonsterStaggerHps { get; private set; } = [];

    /// <summary>
    /// Runs parallel to MonsterStaggerHps. A true entry keeps its threshold from firing again after
    /// the monster has healed above it.
    /// </summary>
    public bool[] MonsterStaggerRecords { get; private set; } = [];

    public bool HasStaggerSettings => MonsterStaggerHps.Length > 0;

    private void CreateStagger(VxMonster row)
    {
        var hps = row.MonsterStaggerHps;
        MonsterStaggerHps = hps.Count == 0 ? [] : new FP[hps.Count];
        for (var i = 0; i < hps.Count; i++)
        {
            MonsterStaggerHps[i] = FP.FromFloat(hps[i]);
        }
        MonsterStaggerRecords = HasStaggerSettings ? new bool[MonsterStaggerHps.Length] : [];
        MonsterStagger = AddWhole(EUnitAttribute.MonsterStagger);
        MonsterStaggerMax = AddWhole(EUnitAttribute.MonsterStaggerMax, MonsterStaggerHps.Length);
        MonsterStaggerLeft = AddComposite(
            EUnitCompositeAttribute.MonsterStaggerLeft, EquationMonsterStaggerLeft, MonsterStagger, MonsterStaggerMax);
    }

    /// <summary>
    /// With three thresholds and one stagger so far, 2 are left; CheckStagger stops at 0.
    /// </summary>
    private static FP EquationMonsterStaggerLeft(List<FP> inputs) => inputs[1] - inputs[0];

    private void OnHpChanged(UnitAttributeChangeEventData change)
    {
        World.LogicStatisticsEvents.OnMonsterHpChanged.SafeInvoke(this, change);
        var attacker = change.ChangedByEffect?.EffectOrigin;
        if (change.NewVal < change.OldVal)
        {
            var damage = new GameEffectEventParams { Param1 = change.OldVal - change.NewVal };
            EffectUnit.RaiseGameEvent(EGameEventType.MonsterGotDmg, change.ChangedByEffect, attacker, damage);
            if (EffectUnit.HasTag(EEffectTag.GiantBoss))
            {
                // Health below zero is cut off, so overkill does not count: from 30 to -20 with a
                // maximum of 100, the loss is 30, reported as 0.3.
                FP lost = int.Max(0, change.OldVal.AsInt()) - int.Max(0, change.NewVal.AsInt());
                EventsCenter.OnGiantBossLoseHp.SafeInvoke(lost / MaxHp.Val);
            }

            // Comes before the death check, so a killing hit can still cause a stagger.
            CheckStagger(change, attacker);
        }

        // Further hits on a monster already marked for destruction must not run Die again, which
        // would repeat its events.
        if (change.NewVal <= 0 && !MarkForDestroy)
        {
            Die(attacker);
        }
    }

    private void CheckStagger(UnitAttributeChangeEventData change, EffectUnit? attacker)
    {
        if (!HasStaggerSettings || MonsterStaggerLeft.Val == 0)
        {
            return;
        }

        var before = change.OldVal / MaxHp.Val;
        var after = change.NewVal / MaxHp.Val;
        for (var i = 0; i < MonsterStaggerHps.Length; i++)
        {
            // A threshold fires when the hit starts at or above it and ends below it; landing
            // exactly on it waits for the next loss. With thresholds 0.7 and 0.4, a hit from 0.8
            // to 0.3 staggers twice.
            if (!MonsterStaggerRecords[i] && after < MonsterStaggerHps[i] && MonsterStaggerHps[i] <= before)
            {
                EffectUnit.RaiseGameEvent(EGameEventType.MonsterStagger, paramUnit: attacker);
                MonsterStaggerRecords[i] = true;
                MonsterStagger.Set(MonsterStagger.Val + 1);
            }
        }
    }

    private void Die(EffectUnit? killer)
    {
        DestroyEntity(EMonsterDestroyReason.PlayerKill);
        EffectUnit.RaiseGameEvent(EGameEventType.MonsterKilled, paramUnit: killer);
        EffectUnit.RaiseGameEvent(EGameEventType.MonsterExitGround, paramUnit: killer);
        if (IsBoss && MgrCenter is FightMgrCenterStandard standard)
        {
            standard.TurnManagerStandard.Fsm.OnEvent(TurnEvent.BossDie);
        }

        if (EffectUnit.HasTag(EEffectTag.GiantBoss))
        {
            EventsCenter.OnGiantBossLifeBroken.SafeInvoke();
        }
    }

    private void ObShieldChanged(UnitAttributeChangeEventData change)
    {
        // Reports only the step that uses up the shield: 2 to 1 is silent, 1 to 0 raises the
        // event.
        if (change.OldVal > 0 && change.NewVal <= 0)
        {
            var attacker = change.ChangedByEffect?.EffectOrigin;
            EffectUnit.RaiseGameEvent(EGameEventType.MonsterShieldDestroy, paramUnit: attacker);
        }
    }

    private void OnBossArmorChanged(UnitAttributeChangeEventData change)
    {
        if (change.OldVal > 0 && change.NewVal <= 0)
        {
            EventsCenter.OnGiantBossArmorBroken.SafeInvoke();
        }
    }

    private void OnMonsterAddDmgEffect(GameEffect effect, int damage)
    {
        if (damage != 0)
        {
            _futureDmgData.Add(new FutureDmgData(damage, effect));
            UpdateUnitState(isRemoval: false);
        }
    }

    /// <summary>
    /// Removes one entry per call, the oldest of this effect, so an effect that was entered twice
    /// has to be removed twice.
    /// </summary>
    private void OnDmgEffectRemoved(GameEffect effect)
    {
        for (var i = 0; i < _futureDmgData.Count; i++)
        {
            if (_futureDmgData[i].Effect == effect)
            {
                _futureDmgData.RemoveAt(i);
                break;
            }
        }

        UpdateUnitState(isRemoval: true);
    }

    // Marks a monster that the hits already in flight will kill, so that minions do not waste shots on it.
    private void UpdateUnitState(bool isRemoval)
    {
        var oldState = EffectUnit.UnitState;
        // A prediction may replace only these two states; a unit in another state keeps it.
        if (oldState is not (EUnitState.Ready or EUnitState.FutureDead))
        {
            return;
        }

        var hp = Hp.Val.AsInt();
        var shield = Shield.Val.AsInt();
        var armor = GiantBossArmor?.Val.AsInt() ?? 0;
        // Wider than int, so that a long list of big hits does not overflow the sum.
        long futureHp = hp;
        // Replayed in the order of adding, on local copies. With 100 health, 1 shield and 30
        // armor, take hits of 80, 50 and 90 that respect the shield: it swallows the 80, the armor
        // takes 30 of the 50 and leaves 80 health, and the 90 ends at -10, so the state is
        // FutureDead.
        foreach (var (damage, effect) in _futureDmgData)
        {
            if (shield > 0 && !effect.IsIgnoreShield)
            {
                shield--;
                continue;
            }

            var absorbed = int.Clamp(damage, 0, armor);
            armor -= absorbed;
            futureHp -= damage - absorbed;
        }

        var newState = futureHp < 1 ? EUnitState.FutureDead : EUnitState.Ready;
        if (newState != oldState)
        {
            EffectUnit.UnitState = newState;
            World.Log(
                LogLevel.Debug,
                $"[FD{PlayerIndex}]{(isRemoval ? "[Remove]" : "[Add]")}FutureMonsterHpUpdate[{EffectUnit.ObjectName}]:"
                + $"Cur[{hp}] -> Fu[{futureHp}], {oldState}->{newState}, Shield[{shield}], Armor[{armor}]");
        }
    }

    private readonly record struct FutureDmgData(int Dmg, GameEffect Effect);
}
