/*
 * Holds one player's totals, read once from the global attributes, for robot rules to be matched
 * against. The constructor fills all but the grid needs, which start at zero and grow through
 * AddGridNeed once the board minions have found their rules. Until those calls are done,
 * CurGridNumBalance and ValidForSummon do not yet reflect what the board wants.
 */
namespace Vx.Fight.Logic;

/// <summary>How a player stands at the moment of a decision.</summary>
public sealed class GlobalSituation
{
    public GlobalSituation(FightWorld world, uint player)
    {
        var attributes = world.GameEffectFramework.GlobalAttributeProvider;
        BasementHPPercent = HpPercent(player);
        // Assumes a fight of two sides, numbered 0 and 1.
        RivalBasementHPPercent = HpPercent(player == 0 ? 1u : 0u);
        TurnId = Whole(EGlobalAttribute.TurnId);
        EmptyGridNum = Whole(EGlobalAttribute.EmptyGridNum);
        TotalAttack = Whole(EGlobalAttribute.SumOfMinionAttack);
        SingleAttack = Whole(EGlobalAttribute.SelfHighestAttack);
        CurGold = Whole(EGlobalAttribute.PlayerOwnGold);
        MinionNum = Whole(EGlobalAttribute.SelfMinionNum);
        TurnBuyMinionNum = Whole(EGlobalAttribute.MinionBuyCurTurn);
        TotalSummonMinionNum = Whole(EGlobalAttribute.TotalMinionSpawnedNum);
        TurnSpendGold = Whole(EGlobalAttribute.SpentGoldCurTurn);
        RefreshPrice = Whole(EGlobalAttribute.CurRefreshPrice);
        // Needs CurGold set above. An empty slot yields null, and null compared with a number is
        // false, so it never counts as affordable.
        for (uint slot = 0; slot < FightUtility.MaxCardNum; slot++)
            GoldEnoughForAnyItem |= world.DataHub.GetCardBySlot(player, slot)?.BuyPrice.UVal <= CurGold;

        uint Whole(EGlobalAttribute attribute) => (uint)attributes.GetGlobalVal(player, attribute, 0);

        // The cast drops the fraction: 0.625 of full health becomes 62.
        uint HpPercent(uint of) =>
            (uint)(attributes.GetGlobalVal(of, EGlobalAttribute.LordHpPercent, 0).AsFloat() * 100);
    }

    public uint BasementHPPercent { get; }
    public uint RivalBasementHPPercent { get; }
    public uint TurnId { get; }
    public uint EmptyGridNum { get; }
    public uint TotalAttack { get; }
    public uint SingleAttack { get; }
    public uint CurGold { get; }
    public uint MinionNum { get; }
    public uint TurnBuyMinionNum { get; }
    public uint TotalSummonMinionNum { get; }
    public uint TurnSpendGold { get; }
    public uint RefreshPrice { get; }
    public bool GoldEnoughForAnyItem { get; }

    /// <summary>The empty cells that the minions on the board want.</summary>
    public int CurNeedGridNum { get; private set; }

    public int ReserveSummonOrSwallowGridNum { get; private set; }

    /// <summary>
    /// Cast before subtracting so that it can go below zero: 2 empty cells and 3 needed give -1.
    /// </summary>
    public int CurGridNumBalance => (int)EmptyGridNum - CurNeedGridNum;

    /// <summary>
    /// With nothing reserved this holds even on a full board; otherwise one empty cell is enough,
    /// however many are needed.
    /// </summary>
    public bool ValidForSummon => (int)EmptyGridNum >= ReserveSummonOrSwallowGridNum;

    public void AddGridNeed(int cells)
    {
        CurNeedGridNum += cells;
        if (cells != 0)
            ReserveSummonOrSwallowGridNum = 1;
    }
}
