namespace Vx.Lobby;

/// <summary>One place on the home scene's table.</summary>
public sealed class LobbyMinionGrid : CardGridBase
{
    public int SlotIndex { get; set; }

    public override void DisplayCard(uint cardId, uint cardSkinId) =>
        base.DisplayCard(cardId, ChosenSkin(cardId, cardSkinId));
}
