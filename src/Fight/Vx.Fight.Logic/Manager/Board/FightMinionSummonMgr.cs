/*
 * Turns summoning effects into calls to the spawn manager. The entry points evaluate the effect's
 * settings once, then try usable slots in order of preference until one attempt yields a minion.
 * The slots form a lazy sequence, so trying, spawning and stopping are interleaved. An attempt
 * that runs to its end is reported through ReportOutcome, as a success or a failure event on the
 * effect's owner.
 */
namespace Vx.Fight.Logic;

/// <summary>Carries out the steps of effects that put a minion on the summoner's own grid.</summary>
public sealed class FightMinionSummonMgr : FightManagerBase
{
    public void SummonMinion(GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData)
    {
        var context = new EffectContext(effect, triggerEventData);
        var summoner = DataHub.GetMinionByEffectUnit(context.Owner);
        var id = context.Evaluate(cfg.id).AsInt();
        var attack = context.Evaluate(cfg.minionAtk);
        var skills = context.EvaluateSkills(cfg.extraEffects);
        var level = EvaluateLevel(context, cfg, summoner);
        // An id below 1 means the summoner's own kind, or 0 if the owner is not a minion.
        var minionId = id >= 1 ? (uint)id : summoner?.MinionId ?? 0;

        // Passed on as a function, so that the slot is evaluated only when the sequence reaches
        // it.
        var wantedSlot = cfg.useSpecifySlotId ? () => (uint)context.Evaluate(cfg.specifySlotId) : (Func<uint>?)null;
        // Select runs lazily and FirstOrDefault stops at the first minion. Collecting the sequence
        // into a list first would spawn a minion on every usable slot.
        var minion = UsableSlots(context.PlayerIndex, summoner, wantedSlot)
            .Select(slot => Spawn(context, cfg, new Summons(slot, minionId, level, attack, skills)))
            .FirstOrDefault(spawned => spawned is not null);
        ReportOutcome(effect, cfg, minion);
    }

    public void SummonRandomMinion(GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData) =>
        SummonDrawn(new EffectContext(effect, triggerEventData), cfg, byGrade: false);

    public void SummonRandomGradeMinion(
        GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData) =>
        SummonDrawn(new EffectContext(effect, triggerEventData), cfg, byGrade: true);

    public void SummonCopyMinion(GameEffect effect, ProcessSummonUnit cfg)
    {
        var context = new EffectContext(effect);
        // Without a summoner there is nothing to copy, and neither event is raised.
        if (DataHub.GetMinionByEffectUnit(context.Owner) is not { } summoner)
        {
            return;
        }

        var param = new MinionCopyParam
        {
            DestroyAfterBattle = cfg.isTransient,
            ExtraSkills = context.EvaluateSkills(cfg.extraEffects),
            Summoner = context.Owner,
            CopiedMinion = summoner,
            Origin = effect.EffectOrigin,
            ExtraTags = cfg.extraTags,
        };
        // The shared parameters get their slot per attempt; the with expression makes a new object
        // and leaves param unchanged.
        var copy = UsableSlots(context.PlayerIndex, summoner)
            .Select(slot => MgrCenter.GetMinionSpawnMgr().CopyMinion(context.PlayerIndex, param with { SlotId = slot }))
            .FirstOrDefault(spawned => spawned is not null);
        ReportOutcome(effect, cfg, copy);
    }

    /// <summary>
    /// A grid that cannot be found counts as forbidden, just like one that does not accept minions.
    /// </summary>
    public bool IsGridForbidSetMinion(uint playerIndex, uint gridSlot) =>
        DataHub.GetGroundGrid(playerIndex, gridSlot) is not { AcceptsMinions: true };

    private void SummonDrawn(EffectContext context, ProcessSummonUnit cfg, bool byGrade)
    {
        var player = context.PlayerIndex;
        var summoner = DataHub.GetMinionByEffectUnit(context.Owner);
        var attack = context.Evaluate(cfg.minionAtk);
        var skills = context.EvaluateSkills(cfg.extraEffects);
        var grade = byGrade ? context.Evaluate(cfg.randomGrade) : FP.Zero;
        // Checked before the casts to uint below, which a negative grade must not reach. The
        // method ends here without an event.
        if (grade < 0 || grade > FightUtility.MaxGrade)
        {
            return;
        }

        var level = EvaluateLevel(context, cfg, summoner);
        FightMinion? minion = null;
        foreach (var slot in UsableSlots(player, summoner))
        {
            // Drawn inside the loop: no usable slot means no draw, and a failed spawn means a new
            // card for the next slot.
            var cardId = byGrade
                ? DataHub.GetRandomMinionCardByGrade(player, (uint)grade, cfg.randomRange)
                : DataHub.GetRandomMinionCard(player, cfg.randomRange);
            if (FightConfigCenter.CardTable.GetItem(cardId) is not { } card)
            {
                return;
            }

            // The draw gives a card id, while spawning needs the minion id, which is the card's
            // SubId.
            minion = Spawn(context, cfg, new Summons(slot, card.SubId, level, attack, skills));
            if (minion is not null)
            {
                break;
            }
        }

        ReportOutcome(context.Effect, cfg, minion);
    }

    /// <summary>
    /// A negative level means the summoner's, or 1 without a summoner: -1 gives 3 for a summoner of
    /// level 3. A level of 0 is passed on as 0.
    /// </summary>
    private static uint EvaluateLevel(EffectContext context, ProcessSummonUnit cfg, FightMinion? summoner)
    {
        var level = context.Evaluate(cfg.minionLv);
        return level < 0 ? summoner?.LevelVal ?? 1 : (uint)level;
    }

    /// <summary>
    /// The filter runs as each slot is pulled, so it sees the grid as it is at that moment.
    /// </summary>
    private IEnumerable<uint> UsableSlots(uint player, FightMinion? summoner, Func<uint>? wantedSlot = null) =>
        SlotsByPreference(summoner, wantedSlot)
            .Where(slot => !IsGridForbidSetMinion(player, slot) && DataHub.GetMinionBySlot(player, slot) is null);

    // Lazy, because asking for the wanted slot may draw a random number, and each asking draws anew.
    private IEnumerable<uint> SlotsByPreference(FightMinion? summoner, Func<uint>? wantedSlot)
    {
        // With a wanted slot of 7, the order is 7, the neighbours, 7 again, then 0, 1, 2 and so
        // on. A wanted slot that is drawn at random may differ the second time. Without a summoner
        // or neighbours, it is asked for once.
        if (summoner is not null && World.GetFourWayNearbyGrids(summoner.SlotVal, out var neighbours))
        {
            if (wantedSlot is not null)
            {
                yield return wantedSlot();
            }

            foreach (var slot in neighbours)
            {
                yield return slot;
            }
        }

        if (wantedSlot is not null)
        {
            yield return wantedSlot();
        }

        // The last resort covers the whole grid. Slots that came up earlier are repeated, which
        // does no harm, as the taken ones are filtered out again.
        for (uint slot = 0; slot < World.MaxGridNums; slot++)
        {
            yield return slot;
        }
    }

    /// <summary>
    /// An attack of 0 or more is forced, so 0 gives a minion with attack 0; with -1 the flag stays
    /// off. Card level and equipment are those the player has for the summoned kind, not for the
    /// summoner.
    /// </summary>
    private FightMinion? Spawn(EffectContext context, ProcessSummonUnit cfg, Summons summons)
    {
        var player = DataHub.GetPlayer(context.PlayerIndex);
        return MgrCenter.GetMinionSpawnMgr().SpawnMinion(player.PlayerIndex, new MinionSpawnParam
        {
            SlotId = summons.Slot,
            MinionId = summons.MinionId,
            Lv = summons.Level,
            CardLevel = player.GetCardLevel(summons.MinionId),
            Equipments = player.GetCardEquipments(summons.MinionId),
            ManualSetAttack = summons.Attack >= 0,
            ManualAttack = summons.Attack.AsInt(),
            DestroyAfterBattle = cfg.isTransient,
            ExtraSkills = summons.Skills,
            Summoner = context.Owner,
            Origin = context.Effect.EffectOrigin,
            ExtraTags = cfg.extraTags,
        });
    }

    /// <summary>
    /// The unit sent with the event is the new minion's, or null on failure. The event is raised on
    /// the effect's owner, not on the minion.
    /// </summary>
    private void ReportOutcome(GameEffect effect, ProcessSummonUnit cfg, FightMinion? minion)
    {
        if (minion is not null && cfg.isTransient)
        {
            World.LogicStatisticsEvents.OnSummonTransientMinion.SafeInvoke(minion);
        }

        var outcome = minion is null ? EGameEventType.MinionSummonFailed : EGameEventType.MinionSummonSuccess;
        effect.Owner.RaiseGameEvent(outcome, effect, minion?.EffectUnit);
    }

    /// <param name="Attack">Negative for the kind's own base attack.</param>
    private readonly record struct Summons(
        uint Slot, uint MinionId, uint Level, FP Attack, List<ExtraSkillInfo> Skills);
}
