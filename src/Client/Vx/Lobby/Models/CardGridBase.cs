namespace Vx.Lobby;

/// <summary>Shows the model of one card at a fixed spot of a lobby scene.</summary>
public class CardGridBase : Component
{
    public SceneObject? CharTemplatePoint { get; set; }

    public bool UseLowPoly { get; set; }

    public SceneObject? CharacterTemplate => Slot.Model;

    protected TemplateSlot Slot { get; } = new();

    protected uint CardId { get; private set; }

    protected uint SkinId { get; private set; }

    /// <summary>Skin 0 is the card's default one; card 0 clears the grid.</summary>
    public virtual void DisplayCard(uint cardId, uint cardSkinId)
    {
        if ((cardId, cardSkinId) == (CardId, SkinId))
            return;

        (CardId, SkinId) = (cardId, cardSkinId);
        RemoveOldCharacterTemplate();
        if (CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card)
            && LobbyTemplateFactory.TemplateOf(card, cardSkinId, !UseLowPoly) is { } template)
        {
            Slot.Request(template.Type, template.Id, OnTemplateLoaded);
        }
    }

    public void RemoveOldCharacterTemplate() => Slot.Remove();

    public void OnRotate(float x) => Slot.Rotate(x);

    public void ResetModelRotation() => Slot.ResetRotation();

    /// <summary>The skin that the player has chosen for a card of their own, else the given one.</summary>
    protected static uint ChosenSkin(uint cardId, uint skinId) =>
        CardSystem.Instance.PlayerCardDict.TryGetValue(cardId, out var owned) ? owned.defaultSkinId : skinId;

    protected virtual void OnTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        if (!Slot.Keep(model, type, id, CharTemplatePoint))
            return;

        model.SetLayerRecursively(Layers.Default);
        LobbyTemplateFactory.ToggleCustomLight(model, false);
        LobbyTemplateFactory.ToggleParticle(model, true);
        LobbyTemplateFactory.ToggleGrayEffect(model, false);
    }
}
