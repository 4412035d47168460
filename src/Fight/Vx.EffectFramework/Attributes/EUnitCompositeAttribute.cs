/*
 * Numbers the derived values in groups with gaps between them: shop from 1, monster from 100,
 * minion from 200 and card from 300.
 */
namespace Vx.EffectFramework;

/// <summary>The numbers that are derived from plain attributes.</summary>
public enum EUnitCompositeAttribute
{
    None = 0,
    ShopRefreshCost = 1,
    ShopTurnGoldReward = 2,
    MonsterMoveSpeed = 100,
    MonsterStaggerLeft = 101,
    MinionAttackInterval = 200,
    MinionDefaultSellGold = 201,
    MinionSellGold = 202,
    MinionDefaultPrice = 203,
    MinionAttack = 204,
    MinionPrototypeCardPrice = 205,
    CardAttack = 300,
    CardBuyPrice = 301,
    AssistCardAttack = 302,
}
