/*
 * Changes a minion into another kind while it keeps its object and slot. TransformMinion picks the
 * new kind by id or by a random card, and TransformMinionToTarget takes it from another minion,
 * which it can also copy whole. Both hand the change to the spawn manager and then raise a success
 * event that carries the old kind. For a kind outside the player's deck, a card can be lent first,
 * with a level and equipment modelled on the old one.
 */
namespace Vx.Fight.Logic;

/// <summary>Carries out the steps of effects that turn their owner into another minion, on the same slot.</summary>
public sealed class FightMinionTransformMgr : FightManagerBase
{
    /// <summary>
    /// Counts the retries after the first draw, so a card is drawn at most 11 times.
    /// </summary>
    private const int MaxTryRandomNum = 10;

    public void TransformMinion(GameEffect effect, ProcessTransformUnit cfg, GameEffectEventData? triggerEventData)
    {
        var context = new EffectContext(effect, triggerEventData);
        var skills = context.EvaluateSkills(cfg.extraEffects);
        // The order matters: ChooseKind may draw a random card, which happens only once the owner
        // is known to be a minion. A kind missing from the table ends the method without an event.
        if (DataHub.GetMinionByEffectUnit(context.Owner) is not { } minion
            || ChooseKind(context, cfg, minion) is not { } newId
            || FightConfigCenter.MinionTable.GetItem(newId) is null)
        {
            return;
        }

        // The current attack is taken without the part that auras add, which has an attribute of
        // its own: 12 with 4 from auras gives 8.
        var attack = cfg.attackMethod switch
        {
            ETransformAttackMethod.DefaultAttack => (int)DataHub.GetMinionBaseAttack(context.PlayerIndex, newId),
            ETransformAttackMethod.CurAttack => (minion.Attack.Val - minion.AttackModifyByAura.Val).AsInt(),
            _ => context.Evaluate(cfg.minionAtk).AsInt(),
        };
        var level = context.Evaluate(cfg.level).AsInt();
        // Read before the change, because Transform alters this same object and the event needs
        // the old kind.
        var oldId = minion.MinionId;
        if (cfg.keepGrowth && !DataHub.GetPlayer(minion.PlayerIndex).HasCard(newId))
        {
            // Must come before Transform, which asks the player for the new kind's card level and
            // equipment.
            CreateOutCardSetCardInfo(minion.FromPlayerIndex, newId, oldId);
        }

        // A level of 0 or less keeps the minion's present level.
        Transform(minion, newId, level > 0 ? (uint)level : minion.LevelVal, attack, skills);
        ReportSuccess(effect, minion, oldId);
    }

    public void TransformMinionToTarget(
        GameEffect effect, ProcessTransformUnitToTarget cfg, EffectUnit target, GameEffectEventData? triggerEventData)
    {
        var context = new EffectContext(effect, triggerEventData, target);
        if (DataHub.GetMinionByEffectUnit(context.Owner) is not { } minion
            || DataHub.GetMinionByEffectUnit(target) is not { } model)
        {
            return;
        }

        var skills = context.EvaluateSkills(cfg.extraEffects);
        var oldId = minion.MinionId;
        // Unit copies the target minion itself, and only a level above 0 overrides the copied one.
        // The other branch takes just the target's kind and builds a fresh minion of it.
        if (cfg.type == ETransformToTargetType.Unit)
        {
            var level = context.Evaluate(cfg.Level);
            MgrCenter.GetMinionSpawnMgr().TransformCopyMinion(minion, new MinionCopyParam
            {
                SlotId = minion.SlotVal,
                DestroyAfterBattle = minion.IsTransient,
                ExtraSkills = skills,
                Summoner = minion.EffectUnit,
                CopiedMinion = model,
                ManualOverride = level > 0,
                OverrideLv = level > 0 ? (uint)level : 0,
            });
        }
        else
        {
            var attack = context.Evaluate(cfg.Attack);
            var level = context.Evaluate(cfg.Level);
            // Only a negative level falls back to the target's here, so 0 is passed on as 0. An
            // attack must be above 0 to be forced; otherwise null leaves it unset.
            var newLevel = level < 0 ? model.LevelVal : (uint)level;
            Transform(minion, model.MinionId, newLevel, attack > 0 ? attack.AsInt() : null, skills);
        }

        ReportSuccess(effect, minion, oldId);
    }

    public uint GetRandomCard(uint playerIndex, ERandomRange range, bool exceptSelf, uint selfCardId) =>
        DrawCard(() => DataHub.GetRandomMinionCard(playerIndex, range), exceptSelf, selfCardId);

    public uint GetRandomCardOfGrade(
        uint playerIndex, uint grade, ERandomRange range, bool exceptSelf, uint selfCardId) =>
        DrawCard(() => DataHub.GetRandomMinionCardByGrade(playerIndex, grade, range), exceptSelf, selfCardId);

    /// <summary>Lends the player a card from outside the deck, as far developed as one inside it.</summary>
    public void CreateOutCardSetCardInfo(uint playerIndex, uint outCardSetCard, uint inCardSetCard)
    {
        var player = DataHub.GetPlayer(playerIndex);
        // A card that the player owns or has already been lent is left alone, so a repeated
        // transformation does not draw new equipment.
        if (player.HasCard(outCardSetCard) || player.HasTransformOutCardSetCardInfo(outCardSetCard))
        {
            return;
        }

        // The level and equipment come from this card, so without it nothing is lent.
        if (!player.GetCardInfo(inCardSetCard, out var inCard))
        {
            World.Log(LogLevel.Error, $"failed to get card info, player: {playerIndex}, cardId: {inCardSetCard}");
            return;
        }

        player.AddTransformOutCardSetCardInfo(new FightCardInfo
        {
            CardId = outCardSetCard,
            Level = inCard.Level,
            EquipmentIds = DrawEquipmentLike(inCard.EquipmentIds ?? [], outCardSetCard, playerIndex),
            SkinId = outCardSetCard,
        });
    }

    /// <summary>
    /// Draws as many pieces of each rarity as the old card wears, from those that suit the new
    /// minion. Two pieces of rarity 3 and one of rarity 5 lead to two draws from the first list and
    /// one from the second. Positions left over stay 0, also when a list runs out of candidates.
    /// </summary>
    private uint[] DrawEquipmentLike(uint[] worn, uint minionId, uint playerIndex)
    {
        var random = World.RandomsCollection.GetPrepareRandom(playerIndex);
        // Empty positions and ids without a table row are dropped. Since at most MaxEquipNums
        // pieces remain, filled cannot run past the end of drawn.
        var piecesByRarity = worn.Take(FightUtility.MaxEquipNums)
            .Where(id => id != 0)
            .Select(FightConfigCenter.MinionEquipmentTable.GetItem)
            .OfType<MinionEquipment>()
            .GroupBy(piece => piece.Rarity);

        var drawn = new uint[FightUtility.MaxEquipNums];
        var filled = 0;
        foreach (var pieces in piecesByRarity)
        {
            // The spread makes a copy, so that the draws work on a list of their own and not on
            // the configuration's.
            List<uint> candidates = [.. FightConfigCenter.GetMinionEquipmentRarityList(minionId, pieces.Key) ?? []];
            for (var left = pieces.Count(); left > 0 && candidates.Count > 0; left--)
            {
                drawn[filled++] = random.TakeFrom(candidates);
            }
        }

        return drawn;
    }

    /// <summary>
    /// An id setting names the minion directly, while the random types give a card, whose SubId is
    /// the minion. The result is null if the card is not in the table.
    /// </summary>
    private uint? ChooseKind(EffectContext context, ProcessTransformUnit cfg, FightMinion minion)
    {
        if (cfg.type == ETransformType.Id)
        {
            return (uint)context.Evaluate(cfg.id);
        }

        var player = context.PlayerIndex;
        // The draws return card ids, so the minion's kind has to be turned into its card before
        // exceptSelf can compare them.
        var ownCard = FightConfigCenter.MinionToCardDictionary.GetValueOrDefault(minion.MinionId);
        var cardId = cfg.type switch
        {
            ETransformType.Random => GetRandomCard(player, cfg.randomRange, cfg.exceptSelf, ownCard),
            ETransformType.RandomGrade => GetRandomCardOfGrade(
                player, (uint)context.Evaluate(cfg.randomGrade), cfg.randomRange, cfg.exceptSelf, ownCard),
            _ => 0u,
        };
        return FightConfigCenter.CardTable.GetItem(cardId)?.SubId;
    }

    /// <summary>
    /// With own card 7 and draws of 7, 7 and 9, the result is 9 after two retries. The limit keeps
    /// a pool that holds only the own card from looping forever, so the own card can still come
    /// back.
    /// </summary>
    private static uint DrawCard(Func<uint> draw, bool exceptSelf, uint selfCardId)
    {
        var cardId = draw();
        for (var retry = 0; exceptSelf && cardId == selfCardId && retry < MaxTryRandomNum; retry++)
        {
            cardId = draw();
        }

        return cardId;
    }

    /// <summary>
    /// Slot and transience carry over from the minion. A null attack switches the manual attack
    /// off, and the 0 passed with it is then only a filler.
    /// </summary>
    private void Transform(FightMinion minion, uint newId, uint level, int? attack, List<ExtraSkillInfo> skills)
    {
        var player = DataHub.GetPlayer(minion.PlayerIndex);
        MgrCenter.GetMinionSpawnMgr().TransformMinion(minion, new MinionSpawnParam
        {
            SlotId = minion.SlotVal,
            MinionId = newId,
            Lv = level,
            CardLevel = player.GetCardLevel(newId),
            Equipments = player.GetCardEquipments(newId),
            ManualSetAttack = attack.HasValue,
            ManualAttack = attack ?? 0,
            DestroyAfterBattle = minion.IsTransient,
            ExtraSkills = skills,
            Summoner = minion.EffectUnit,
        });
    }

    /// <summary>
    /// Raised on the transformed unit; Param1 holds the old kind, which can no longer be read from
    /// the minion.
    /// </summary>
    private static void ReportSuccess(GameEffect effect, FightMinion minion, uint oldId) =>
        minion.EffectUnit.RaiseGameEvent(
            EGameEventType.MinionTransformSuccess, effect, parameters: new() { Param1 = oldId });
}
