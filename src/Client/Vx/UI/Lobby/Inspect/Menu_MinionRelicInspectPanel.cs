/*
 * Fills in, for a single relic, the hooks that OfferInspectPanel and ModelInspectPanel call.
 * UpdateWidgetArgs hands the gear id to Inspect, which calls ShowItem to write the texts and keep
 * the id in _gearId. ShowModel reads that field when the panel opens, so the args have to arrive
 * before OnOpen for statue and texts to match.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Shows a relic's statue from all sides.</summary>
public sealed partial class Menu_MinionRelicInspectPanel()
    : OfferInspectPanel<Menu_MinionRelicInspectPanel.ViewModel>("MinionRelicInspectPanel")
{
    private const E_ITEM_TYPE Relic = E_ITEM_TYPE_MINION_EQUIPMENT;

    private uint _gearId;

    protected override Controller ShowBuy => VM.CtrlBuy;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        base.UpdateWidgetArgs(args);
        if (args is GearArgs gear)
            Inspect(Relic, gear.GearId, gear);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        // Only a visit that came from the shop or the garden is reported, and the close time is
        // written before the event is sent.
        if (AnalyticsTrackSystem.NeedTrack && BuyFrom != BuyFrom.None)
        {
            AnalyticsTrackSystem.Instance.ShopGoodsCloseTime = Time.Elapsed;
            AnalyticsTrackSystem.Instance.ShopGoodsClose();
        }

        base.OnClose(info);
    }

    protected override bool IsOwned(E_ITEM_TYPE type, uint id) => MinionSystem.Instance.HasMinionEquip(type, id);

    /// <summary>
    /// Narrower than the base rule: a garden purchase closes this panel only if it was made in the
    /// slot on show.
    /// </summary>
    protected override bool IsOwnPurchase(int slot) => base.IsOwnPurchase(slot) && slot == GardenSlot;

    protected override void ShowItem(E_ITEM_TYPE type, uint id)
    {
        // Stored before the lookup, so ShowModel gets this id even when the texts are not found.
        _gearId = id;
        if (!CollectibleTexts.ShowRelic(this, id, VM.RelicIcon, new(VM.ItemName, VM.MinionName, VM.SkillDescription)))
            Logging.LogError(this, $"{id} cant find in  MinionEquipmentTable");
    }

    protected override void ShowModel(RewardObtainController stage)
    {
        stage.StartInspectRelic(_gearId);
        stage.SetBackGroundImageRarity(ItemSystem.Instance.GetItemRarity(Relic, _gearId), Relic);
    }

    protected override void Rotate(RewardObtainController stage, float degrees) => stage.RelicLoader.OnRotate(degrees);

    public new sealed class ViewModel : OfferInspectViewModel
    {
        public UiText ItemName = null!;
        public UiText SkillDescription = null!;
        public UiComponent RelicIcon = null!;
        public Controller CtrlBuy = null!;
    }
}
