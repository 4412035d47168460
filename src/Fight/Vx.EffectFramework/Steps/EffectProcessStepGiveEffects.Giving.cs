/*
 * Serves the targets of a give-effects cast one by one, spaced by an interval. GiveEffectsToTarget
 * keeps its place in _toGiveIndex between calls and passes each due target to GiveAll, which tries
 * the configured effects through Give and then the embedded ones through GiveEmbedded. A
 * configured effect that is added may raise an event, and a damage effect also has its expected
 * total reported by SkillPreCalDmg. _giveSuccess gathers over the calls whether anything was
 * given.
 */
namespace Vx.EffectFramework;

public sealed partial class EffectProcessStepGiveEffects
{
    /// <summary>Serves the targets that are due. False when the loop is over and has given nothing.</summary>
    private bool GiveEffectsToTarget()
    {
        while (_toGiveIndex < _targets.Count)
        {
            // With a start of 0.5 and an interval of 0.2, index 2 is due at 0.9. An interval of
            // zero serves the whole list in one call. Waiting returns true, so that it is not
            // taken for a failure.
            if (TimeFromStart < _startGiveEffectsTime + (FP)_toGiveIndex * _targetIntervalTime)
            {
                return true;
            }

            var target = _targets[_toGiveIndex];
            if (!Cfg.allowGiveToRivalUnit && target.FactionGroup != Effect.Owner.FactionGroup)
            {
                Unlock(target);
                // The index stays put, since the next target slides into this slot. It also
                // inherits the due time, so a rejected target leaves no gap.
                _targets.RemoveAt(_toGiveIndex);
                continue;
            }

            _toGiveIndex++;
            if (GiveAll(target))
            {
                AnnounceCastFunction();
            }
        }

        // Read before the reset, so the answer does not depend on what the reset clears.
        bool gaveAny = _giveSuccess;
        ResetGiveEffectsVars();
        return gaveAny;
    }

    private bool GiveAll(EffectUnit target)
    {
        bool given = false;
        foreach (var element in Cfg.Effects)
        {
            // The compound assignment does not short-circuit, so later effects are still tried
            // after one has succeeded.
            given |= element.obj is { } asset && Give(element, asset, target);
        }

        if (Cfg is ProcessGiveEffectsEmbed embedding)
        {
            foreach (var element in embedding.EmbedEffects)
            {
                GiveEmbedded(element, target);
                given = true;
            }
        }

        return given;
    }

    private bool Give(GiveEffectElem element, GameEffectScriptableObj asset, EffectUnit target)
    {
        // An aura does not stack on a target that already has this effect from the same owner; it
        // only passes on its level. Going from 2 to 3 returns true and is announced, while an
        // unchanged level returns false.
        if (Effect.IsAura && target.GetExistEffectById(asset.effectId, Effect.Owner) is { } present)
        {
            bool levelChanged = present.Lv != Effect.Lv;
            present.Lv = Effect.Lv;
            return levelChanged;
        }

        // Must precede the ground check, or a refused effect could still clear the cell.
        if (target.RefusesAnother(asset))
        {
            return false;
        }

        if (asset.marks.Contains(EEffectSpecialMark.GroundGridEffect) && target.GetGroundEffect() is { } ground)
        {
            if (ground.IsPersistentGridEffect)
            {
                return false;
            }

            // A new ground effect clears the target's effects of every kind, not just the old
            // ground effect; a persistent one has already kept its place above.
            target.RemoveAllEffects();
        }

        var param = element.CreateParam(Effect, TriggerEventData) with { Id = asset.effectId, BeAddedIndex = _doNum };
        if (target.AddEffect(param) is not { } added)
        {
            return false;
        }

        _giveSuccess = true;
        RaiseGivenEvent(added, target);
        if (added.IsDmgEffect)
        {
            SkillPreCalDmg(added, target);
        }

        return true;
    }

    /// <summary>
    /// Embedded effects skip the aura, refusal and ground checks of Give and raise no given event.
    /// They count as given without a look at the created instance.
    /// </summary>
    private void GiveEmbedded(GiveEffectElem_Embed element, EffectUnit target)
    {
        _giveSuccess = true;
        Framework.EffectInstanceMgr.CreateEffectInstance(element.CreateParam(Effect, TriggerEventData) with
        {
            Owner = target,
            BeAddedIndex = _doNum,
            IsEmbedEffectCfg = true,
            Embed_SubmitFactory = element.SubmitProcessFactory,
            Embed_WorkFactory = element.WorkProcessFactory,
            Embed_Marks = element.Marks,
            Embed_LifeConfig = element.LifeConfig,
            Embed_ExtraLifeConfig = element.ExtraLifeConfig,
            Embed_EffectProxy = element.EffectProxy,
            Embed_EffectName = element.Memo,
        });
    }

    private void RaiseGivenEvent(GameEffect added, EffectUnit target)
    {
        var events = Framework.GameEventMgr;
        if (target.HasTag(EEffectTag.Monster))
        {
            // A minion attack takes precedence over an energy effect. Both events carry the giving
            // effect, while the ground event carries the added one.
            if (Effect.IsMinionAttackEffect)
            {
                events.Raise(EGameEventType.MonsterBeAttacked, target, Effect, paramUnit: Effect.Owner);
            }
            else if (Effect.IsEnergyEffect)
            {
                events.Raise(EGameEventType.MonsterBeSpellCast, target, Effect, paramUnit: Effect.Owner);
            }
        }
        else if (target.HasTag(EEffectTag.GroundGrid) && added.IsGroundGridEffect)
        {
            events.Raise(EGameEventType.GroundEffectAdded, target, added, paramUnit: Effect.EffectOrigin);
        }
    }

    /// <summary>
    /// Tells the target how much a damage effect will do, so that a doomed monster draws no more shots.
    /// </summary>
    private void SkillPreCalDmg(GameEffect damage, EffectUnit target)
    {
        // One work is assumed unless a line's first submit step asks for many. If several lines
        // do, the last one wins, and a negative count becomes 0.
        int works = 1;
        for (int i = 0; i < damage.SubmitFactory?.lines.Count; i++)
        {
            var submission = First<ProcessSubmitWork>(damage.SubmitFactory.lines[i]);
            if (submission is { workTimesType: ESubmitWorkTimes.Many } many)
            {
                works = int.Max(0, (int)ValueFunctionLibrary.GetVal(many.WorkTimes, damage, TriggerEventData));
            }
        }

        ProcessModifyAttributes? hit = null;
        for (int i = 0; i < damage.WorkFactory?.lines.Count; i++)
        {
            // The last line with an attribute change wins; a line without one keeps the earlier
            // find.
            hit = First<ProcessModifyAttributes>(damage.WorkFactory.lines[i]) ?? hit;
        }

        if (hit is null)
        {
            Framework.LogFight(LogLevel.Warning, $"PreAttackFail!Check out dmg effect config![{damage.Id}]");
        }
        else if (hit.Modifiers is [var first, ..])
        {
            var amount = damage.ScaleDamage(ValueFunctionLibrary.GetVal(first.ModifierVal, damage, TriggerEventData));
            // Only the first modifier is counted. The conversion to int follows the
            // multiplication, so fractions add up first: 12.5 over 4 works reports 50.
            target.OnMonsterAddDmgEffect.SafeInvoke(damage, (int)(amount * (FP)works));
        }
    }

    private static T? First<T>(ProcessLine line) where T : ProcessStepBase
    {
        // Slots are numbered from 1 up to and including stepNum.
        for (int slot = 1; slot <= line.stepNum; slot++)
        {
            if (line[slot] is T step)
            {
                return step;
            }
        }

        return null;
    }
}
