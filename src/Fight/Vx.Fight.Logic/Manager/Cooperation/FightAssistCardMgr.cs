/*
 * Creates and destroys the assist cards that one player passes to an ally. CreateAssistCard checks
 * the rules, takes a card from the pool for the ally and notes the turn against the giver;
 * HasPlayerCreateAssistCardInTurn answers from those notes. Wishlist cards are stored apart and
 * have no say in whether a card may be created.
 */
namespace Vx.Fight.Logic;

/// <summary>The rules of passing cards to an ally: one a turn, one held at a time, and none to a robot.</summary>
public sealed class FightAssistCardMgr : FightManagerBase
{
    /// <summary>
    /// Keyed by the player who gives the card, not by the ally who receives it.
    /// </summary>
    private readonly Dictionary<uint, HashSet<uint>> _playerGenerateAssistCardTurnMap = [];
    private readonly Dictionary<uint, uint> _playerWishlistCardMap = [];

    public override void OnCreate()
    {
        for (uint player = 0; player < World.PlayerNum; player++)
        {
            _playerGenerateAssistCardTurnMap[player] = [];
        }
    }

    public override void OnUnInit()
    {
        // The sets are emptied but kept, because only OnCreate makes them and later cards still
        // need a place to be noted.
        foreach (var turns in _playerGenerateAssistCardTurnMap.Values)
        {
            turns.Clear();
        }
    }

    /// <summary>Returns null, and logs why, when the rules forbid it.</summary>
    public FightAssistCard? CreateAssistCard(uint fromPlayerIndex, uint cardId, uint attack, uint turnId)
    {
        if (!DataHub.GetAllyPlayerIndex(fromPlayerIndex, out var ally))
        {
            World.Log(LogLevel.Error, $"No ally player found, player index: {fromPlayerIndex}");
            return null;
        }

        // The first obstacle found is the one logged. Holding a card and being a robot are asked
        // of the ally, the turn limit of the giver.
        var obstacle = DataHub.GetAssistCardOfPlayer(ally) is not null ? "already has assist card"
            : IsRobot(ally) ? "is robot"
            : HasPlayerCreateAssistCardInTurn(fromPlayerIndex, turnId) ? $"has created assist card in turn {turnId}"
            : null;
        if (obstacle is not null)
        {
            World.Log(LogLevel.Error, $"Failed to create assist card, player {ally} {obstacle}.");
            return null;
        }

        var card = CreateFromPool<FightAssistCard>(ally);
        card.InitAssistCard(new AssistCardSpawnParam(cardId, attack, fromPlayerIndex));
        // Noted only once the card exists, so a refused attempt does not use up the giver's turn.
        if (_playerGenerateAssistCardTurnMap.TryGetValue(fromPlayerIndex, out var turns))
        {
            turns.Add(turnId);
        }
        else
        {
            World.Log(LogLevel.Error, $"Failed to find generate assist card turn map, player {ally}.");
        }

        World.Log(LogLevel.Debug, $"Created assist card:{Describe(card)}");
        EventsCenter.OnAssistCardCreated.SafeInvoke(card);
        return card;
    }

    public void DestroyAssistCard(FightAssistCard card)
    {
        World.Log(LogLevel.Debug, $"Destroy assist card:{Describe(card)}");
        // Raised before the entity is destroyed, so listeners still get a live card.
        EventsCenter.OnAssistCardDestroyed.SafeInvoke(card);
        card.DestroyEntity(0);
    }

    /// <summary>Also true for a player who has nobody to pass a card to.</summary>
    public bool HasPlayerCreateAssistCardInTurn(uint playerIndex, uint turnId) =>
        !DataHub.GetAllyPlayerIndex(playerIndex, out var ally)
        || IsRobot(ally)
        || (_playerGenerateAssistCardTurnMap.TryGetValue(playerIndex, out var turns) && turns.Contains(turnId));

    public void SetWishlistCard(uint playerIndex, uint card)
    {
        // A new wish replaces the player's earlier one.
        _playerWishlistCardMap[playerIndex] = card;
        EventsCenter.OnSetAssistWishlistCard.SafeInvoke(playerIndex, card);
    }

    /// <summary>
    /// Gives 0 for a player who has set no wish.
    /// </summary>
    public uint GetWishlistCard(uint playerIndex) => _playerWishlistCardMap.GetValueOrDefault(playerIndex);

    private bool IsRobot(uint playerIndex) => DataHub.GetPlayer(playerIndex).Info.IsRobot;

    private static string Describe(FightAssistCard card) =>
        $"{card.CardId}, attackBase:{card.AttackBase}, player:{card.PlayerIndex}, fromPlayer:{card.FromPlayerIndex}";
}
