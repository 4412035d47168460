/*
 * Looks up one card in the deck that the fight's player info lists, and answers with a number that
 * depends on the chosen kind of question.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>Whether a player owns a card of the deck (1 or 0), or its level.</summary>
[EditorText("获取构筑信息", Category)]
public sealed class ResultTask_GetBuildInfo : VxResultTask<int>
{
    public EBuildInfoType BuildInfoType;
    public int PlayerIndex;
    public int CardId;

    public enum EBuildInfoType
    {
        HasCard,
        CardLevel,
    }

    protected override int CheckResult()
    {
        // An index outside the player list gives an empty deck, not an exception.
        var deck = FightWorld.FightInfo.PlayerInfos.ElementAtOrDefault(PlayerIndex)?.CardInfos ?? [];
        // Trial cards do not count as owned, but the level lookup does not leave them out.
        return BuildInfoType switch
        {
            EBuildInfoType.HasCard => deck.Exists(card => card.CardId == CardId && !card.IsTrialCard) ? 1 : 0,
            EBuildInfoType.CardLevel => (int)deck.Find(card => card.CardId == CardId).Level,
            _ => 0,
        };
    }
}
