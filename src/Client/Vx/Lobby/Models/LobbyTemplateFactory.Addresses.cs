/*
 * Works out which template a card or item is shown with and the asset address of that template.
 * Cards go through TemplateOf to a type and id, which AddressOf looks up in the table for that
 * type; IsItemModelLoaded then asks the asset manager about the address. A missing row gives null
 * all the way through.
 */
namespace Vx.Lobby;

public sealed partial class LobbyTemplateFactory
{
    /// <summary>Whether the item's model could be shown without a wait. True for an item that has none.</summary>
    public bool IsItemModelLoaded(E_ITEM_TYPE type, uint id, bool highPoly)
    {
        var assets = AssetLoadManager.Instance;
        // Equipment needs two assets, checked in turn: until the relic loader is in memory its
        // path is the answer, and only then does the minion's own model decide.
        var address = type switch
        {
            E_ITEM_TYPE.E_ITEM_TYPE_CARD => CardAddress(id, 0, highPoly),
            E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN =>
                CardAddress(MinionSystem.Instance.MinionSkinIdLookUpDict.GetValueOrDefault(id), id, highPoly),
            E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN => AddressOf(ELobbyTemplateType.LandLordDetail, id),
            E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT when !assets.IsAssetLoaded(RelicLoaderPath) => RelicLoaderPath,
            E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT =>
                AddressOf(ELobbyTemplateType.Minion, MinionSystem.MinionEquipmentTable.GetItem(id)?.BelongsMinion ?? 0),
            _ => null,
        };
        // No address means nothing to wait for, so a missing row also counts as loaded.
        return string.IsNullOrEmpty(address) || assets.IsAssetLoaded(address);
    }

    /// <summary>The model that stands for a card; skin 0 is its default skin. Null when a row is missing.</summary>
    public static TemplateInfo? TemplateOf(Card card, uint skinId, bool highPoly)
    {
        // Every card that is not a minion is looked up as magic, and skinId and highPoly have no
        // effect on it.
        if (card.CardType != E_CARD_TYPE.E_CARD_TYPE_MINION)
            return MagicSystem.FindMagic(card.SubId) is { } magic
                ? new(ELobbyTemplateType.Magic, magic.DefaultSkinId)
                : null;

        var type = highPoly ? ELobbyTemplateType.Minion : ELobbyTemplateType.MinionLowPoly;
        // With a default skin of 12, skinId 0 gives 12 and skinId 15 gives 15. The given skin is
        // not checked here; an unknown one shows up later as a null address.
        return MinionSystem.MinionTable.GetItem(card.SubId) is { } minion
            ? new(type, skinId == 0 ? minion.DefaultSkinId : skinId)
            : null;
    }

    /// <summary>
    /// Null when the card is not among the visible ones or has no template.
    /// </summary>
    private static string? CardAddress(uint cardId, uint skinId, bool highPoly) =>
        CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card)
        && TemplateOf(card, skinId, highPoly) is { } template
            ? AddressOf(template.Type, template.Id)
            : null;

    /// <summary>
    /// The id is a key into a different table for each type, so it means nothing without the type.
    /// The two minion types read different columns of the same skin row, as do the two lord types.
    /// A relic ignores its id, because all relics share one loader.
    /// </summary>
    private static string? AddressOf(ELobbyTemplateType type, uint id) => type switch
    {
        ELobbyTemplateType.Minion => MinionSystem.MinionSkinTable.GetItem(id)?.LobbyTemplate,
        ELobbyTemplateType.MinionLowPoly => MinionSystem.MinionSkinTable.GetItem(id)?.LobbyTemplateLowPoly,
        ELobbyTemplateType.Magic => MagicSystem.MagicSkinTable.GetItem(id)?.LobbyTemplate,
        ELobbyTemplateType.TreasureBox => RewardSystem.TreasureBoxTable.GetItem(id)?.TreasureBoxTemplate,
        ELobbyTemplateType.SproutBox => RewardSystem.SproutBoxTemplateTable.GetItem(id)?.Template,
        ELobbyTemplateType.LandLordDetail => DazeZeziSystem.DazeZeziSkinTable.GetItem(id)?.LobbyTemplate,
        ELobbyTemplateType.LandLordTable => DazeZeziSystem.DazeZeziSkinTable.GetItem(id)?.LobbyTemplateTable,
        ELobbyTemplateType.Table => FactionSystem.FactionConfigTable.GetItem(id)?.LobbyDafangRes,
        ELobbyTemplateType.Relic => RelicLoaderPath,
        _ => null,
    };
}
