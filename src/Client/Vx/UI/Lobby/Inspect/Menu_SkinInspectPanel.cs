/*
 * Inspects a skin that belongs either to a minion or to the lord. The class of the args picks the
 * item type, and ShowItem turns that into _skinType and _skinId while it fills the texts.
 * ShowModel and Rotate branch on these fields later, so ShowItem must have run before the stage is
 * used.
 */
using static Common.E_ITEM_TYPE;
using static Vx.Lobby.RewardObtainController;

namespace Vx.UI;

/// <summary>Shows a skin of a minion or of the lord from all sides.</summary>
public sealed partial class Menu_SkinInspectPanel() : OfferInspectPanel<Menu_SkinInspectPanel.ViewModel>("SkinInspectPanel")
{
    private SkinType _skinType;
    private uint _skinId;

    protected override Controller ShowBuy => VM.ShowBuy;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        base.UpdateWidgetArgs(args);
        if (args is MinioSkinArgs minion)
            Inspect(E_ITEM_TYPE_MINION_SKIN, minion.SkinId, minion);
        else if (args is LordSkinArgs lord)
            Inspect(E_ITEM_TYPE_DAZEZEZI_SKIN, lord.SkinId, lord);
    }

    protected override bool IsOwned(E_ITEM_TYPE type, uint id) => MinionSystem.Instance.HasMinionSkin(type, id);

    /// <summary>
    /// Reached from Inspect and, for garden goods, from the base UpdateWidgetArgs. A type other
    /// than the minion skin is treated as a lord skin.
    /// </summary>
    protected override void ShowItem(E_ITEM_TYPE type, uint id)
    {
        (_skinType, _skinId) = (type == E_ITEM_TYPE_MINION_SKIN ? SkinType.Minion : SkinType.Lord, id);
        // The enum value is used as the page index, so the order of SkinType must match the
        // controller's pages.
        VM.SkinType.SelectedIndex = (int)_skinType;
        var texts = new CollectibleTexts(VM.SkinName, VM.MinionName, VM.Desc);
        if (_skinType == SkinType.Minion)
        {
            texts.ShowMinionSkin(id);
            VM.ObtainController.IsOn = MinionSystem.Instance.PlayerMinionSkinSet.Contains(id);
        }
        else
        {
            texts.ShowLordSkin(id);
            VM.ObtainController.IsOn = DazeZeziSystem.Instance.PlayerDazeZeziSkinSet.Contains(id);
        }
    }

    protected override void ShowModel(RewardObtainController stage)
    {
        // The item type is worked out again from _skinType, because ShowItem keeps only the skin
        // type and the id.
        var type = _skinType == SkinType.Lord ? E_ITEM_TYPE_DAZEZEZI_SKIN : E_ITEM_TYPE_MINION_SKIN;
        stage.SetBackGroundImageRarity(ItemSystem.Instance.GetItemRarity(type, _skinId), type);
        // A minion skin is spawned on its card, so the card id is looked up first. If the skin has
        // no entry, the background is set but no model appears.
        if (_skinType == SkinType.Lord)
            stage.SpawnDazeZeziTemplate(_skinId);
        else if (MinionSystem.Instance.MinionSkinIdLookUpDict.TryGetValue(_skinId, out var cardId))
            stage.SpawnMinionOrMagicTemplate(new(cardId, _skinId, ECardRewardDisplayType.Inspect));
    }

    protected override void Rotate(RewardObtainController stage, float degrees)
    {
        // The two kinds of model hang on different parts of the stage, so this test has to agree
        // with the one in ShowModel.
        if (_skinType == SkinType.Lord)
            stage.DazeZeziSpawner.OnRotate(degrees);
        else
            stage.CardGrid.OnRotate(degrees);
    }

    public new sealed class ViewModel : OfferInspectViewModel
    {
        public UiText SkinName = null!;
        public UiText Desc = null!;
        public Controller SkinType = null!;
        public Controller ShowBuy = null!;
        public Controller ObtainController = null!;
    }
}
