/*
 * Gathers a minion's numbers from the board, the shop or the collection into one MinionFacts
 * record, which ShowMinion then draws. Each source fills in the present and the base value of
 * attack and interval, and the attribute rows show a difference where the two are unequal.
 * ShowMinion keeps the minion id and board level in fields that the toggle and star level handlers
 * in the rest of the class read later.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

public sealed partial class SubWidget_CardInfoPanel
{
    private uint _minionId;
    /// <summary>
    /// OnLevelChanged compares the picked star level with this to tell whether it is the minion's
    /// current one.
    /// </summary>
    private uint _boardLevel;

    /// <summary>
    /// Present values come from the minion itself and base values from the data hub for its owner,
    /// who need not be the local player. Missing gear becomes an empty list.
    /// </summary>
    private static MinionFacts OnBoard(FightMinionInfoForUI minion)
    {
        var hub = FightSystem.Instance.World.DataHub;
        var (owner, kind) = (minion.PlayerIndex, minion.MinionId);
        var player = hub.GetPlayer(owner);
        return new MinionFacts(kind, minion.MinionCardLv, minion.GearIds ?? [], player.IsTrialEquipment)
        {
            BoardLevel = minion.Lv,
            Attack = (minion.Atk, hub.GetMinionBaseAttack(owner, kind)),
            Interval = (minion.AtkInterval, hub.GetMinionBaseAttackInterval(owner, kind).AsFloat()),
        };
    }

    private static MinionFacts InShop(uint minionId, CardArgs card)
    {
        var hub = FightSystem.Instance.World.DataHub;
        var player = hub.GetLocalPlayer();
        // The shop card brings its own attack but no interval, so the base interval serves as both
        // halves and the row shows no difference.
        var interval = hub.GetMinionBaseAttackInterval(player.PlayerIndex, minionId).AsFloat();
        return new MinionFacts(minionId, card.FightCardLevel, card.GearIds, player.IsTrialEquipment)
        {
            Attack = (card.FightCardAttack, hub.GetMinionBaseAttack(player.PlayerIndex, minionId)),
            Interval = (interval, interval),
        };
    }

    private static MinionFacts InLobby(uint minionId)
    {
        var (cards, minions) = (CardSystem.Instance, MinionSystem.Instance);
        // A card the player does not own is null here, and is then shown at level 1 without gear.
        var owned = cards.PlayerCardDict.GetValueOrDefault(cards.MinionToCardDictionary.GetValueOrDefault(minionId));
        var level = owned?.level ?? 1;
        var attack = minions.GetMinionBaseAttack(minionId, level);
        var interval = minions.GetMinionBaseAttackInterval(minionId, level);
        return new MinionFacts(minionId, level, owned?.equipmentId ?? [], IsOnTrial)
        {
            IsLobby = true,
            Attack = (attack, attack),
            Interval = (interval, interval),
        };

        // A gear counts as on trial while its trial runs and the player does not have it in the
        // equipment set.
        bool IsOnTrial(uint gear) =>
            RelicTrialSystem.Instance.IsRelicInTrial(gear, out _) && !minions.PlayerMinionEquipmentSet.Contains(gear);
    }

    private void ShowMinion(MinionFacts facts)
    {
        (_isMinion, _minionId, _boardLevel) = (true, facts.MinionId, facts.BoardLevel);
        // Without a minion row and a row for its default skin the method stops before the page
        // turns.
        if (MinionSystem.MinionTable.GetItem(facts.MinionId) is not { } minion
            || MinionSystem.MinionSkinTable.GetItem(minion.DefaultSkinId) is null)
        {
            return;
        }

        // Has to come before the rows are filled, because it hides the skill sections and clears
        // the key words of the last card.
        TurnTo(CardType.Minion, minion.Name);
        AnalyticsTrackSystem.Instance.OnOpenCardInfo();
        _attackInfo.UpdateWidgetArgs(SubWidget_CardAttributeInfo.OfAttack(facts.Attack.Now, facts.Attack.Base));
        _attackCooldownInfo.UpdateWidgetArgs(
            SubWidget_CardAttributeInfo.OfInterval(facts.Interval.Now, facts.Interval.Base));
        _attackTargetInfo.UpdateWidgetArgs(
            new SubWidget_CardAttributeInfo.Args { Attribute = minion.AttackTarget.Text() });

        // A card has board level 0 but is still explained at one star: 0 gives stars 1 and
        // isOnBoard false, 3 gives stars 3 and true.
        var (stars, isOnBoard) = (uint.Max(facts.BoardLevel, 1), facts.BoardLevel > 0);
        _starLevels.UpdateWidgetArgs(
            new SubWidget_MinionLevelRadioGroup.MinionArgs { ShowCurrentLevel = isOnBoard, CurrentLevel = stars });
        _starLevels.UpdateWidgetArgs(new SubWidget_MinionLevelRadioGroup.Args { SelectedLevel = stars });
        VM.IsCurrentLevelController.IsOn = isOnBoard;
        // GearSlotShowTrial runs parallel to GearSlotInfo: entry i tells whether gear i is on
        // trial.
        _gearSlotGroup.UpdateWidgetArgs(new SubWidget_MinionGearSlotGroup.StatusArgs
        {
            IsLobby = facts.IsLobby,
            MinionActualLevel = facts.CardLevel,
            GearSlotUnlockLevelArray = minion.EquipmentSlotUnlockLevels,
            GearSlotInfo = facts.Gears,
            StarLevel = stars,
            MinionId = minion.Id,
            GearSlotShowTrial = [.. facts.Gears.Select(facts.IsTrialGear)],
        });
        _minionTalentSkillInfo1.UpdateWidgetArgs(new SubWidget_SkillInfo.MinionArgs
        {
            MinionId = minion.Id,
            MinionLevel = facts.CardLevel,
            StarLevel = stars,
            IsSimple = !_showDetail,
        });
        // The value is unchanged, so nothing is saved. The call puts the rows just filled into the
        // chosen form and has the key words listed again.
        UpdateShowDetail(_showDetail);
    }

    /// <summary>A minion as the collection, the shop or the board knows it.</summary>
    private sealed record MinionFacts(
        uint MinionId, uint CardLevel, IReadOnlyList<uint> Gears, Func<uint, bool> IsTrialGear)
    {
        public bool IsLobby { get; init; }

        /// <summary>0 for a card.</summary>
        public uint BoardLevel { get; init; }

        /// <summary>
        /// Equal halves make the row show no difference, as for a card in the lobby.
        /// </summary>
        public (uint Now, uint Base) Attack { get; init; }

        public (float Now, float Base) Interval { get; init; }
    }
}
