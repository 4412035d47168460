using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>Despite its name, true when the shop has cards and the player can afford none of them.</summary>
[EditorText("金币无法支付任一商品", Category)]
public sealed class ResultTask_CheckGoldEnoughForAnyItem : VxResultTask<bool>
{
    public Parameter<int> PlayerIndex = new();

    private readonly List<FightCard> _cards = [];

    protected override bool CheckResult()
    {
        var player = (uint)Read(PlayerIndex);
        var gold = FightWorld.DataHub.GetShopOfPlayerIndex(player)?.GoldAttribute.UVal ?? 0;
        FightWorld.DataHub.GetCardsOfPlayer(player, _cards);
        return _cards.Count > 0 && _cards.TrueForAll(card => card.BuyPrice.UVal > gold);
    }
}
