/*
 * Shows an item's icon, name, amount and type, together with the effects and sounds that belong to
 * it. UpdateWidgetArgs does the whole work in one pass: the texts first, then the effect and sound
 * chosen by amount, then those chosen by rarity. Play is its helper for loading an effect into a
 * placeholder of the view.
 */
namespace Vx.UI;

/// <summary>Presents an item that has no model, with the effect and sound of its amount.</summary>
public sealed class SubWidget_PropObtainDisplay()
    : VellumSubWidget<SubWidget_PropObtainDisplay.ViewModel>("Reward", "PropObtainDisplay")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or args of another kind leave the former item on view.
        if (args is not PropArgs { ItemType: var type, ItemSubId: var id, Count: var count } prop)
            return;

        var items = ItemSystem.Instance;
        CreateTmpBindWidget<SubWidget_ItemLoader>(this, VM.PropItem).UpdateWidgetArgs(
            new SubWidget_ItemLoader.Args { ItemType = type, ItemId = id, ItemCount = count, UserSpine = true });
        VM.Name.Text = prop.Name;
        VM.Count.Text = $"{count}";
        VM.ItemType.Text = items.GetItemTypeName(type) ?? "";
        // Effect and sound are looked up separately by type, id and amount, so an item may have
        // one without the other.
        if (items.TryGetItemObtainEffectUrlByCount(type, id, count, out var effect))
            Play(VM.ParticleWrapper, effect);
        if (items.TryGetItemObtainSoundEventNameByCount(type, id, count, out var sound))
            AudioManager.Instance.PostEventByName(sound);

        // The page is selected before GetEffectUrl is read. This class never writes that text, so
        // it comes from the view, and reading it afterwards lets a text that differs by page
        // count. An empty text means no further effect.
        var rarity = VM.RarityController.SelectedIndex = (int)items.GetItemRarity(type, id);
        if (VM.GetEffectUrl.Text != "")
            Play(VM.GetEffect, VM.GetEffectUrl.Text);
        RewardObtainController.Instance?.PlayPropObtainSoundEffect(rarity);
    }

    /// <summary>
    /// Binds a particle widget to the given placeholder and passes it the asset's path.
    /// </summary>
    private void Play(UiComponent wrapper, string? effect) => CreateTmpBindWidget<SubWidget_ParticleWrapper>(this, wrapper)
        .UpdateWidgetArgs(new SubWidget_ParticleWrapper.LoadParticleArgs { AssetPath = effect });

    public sealed class PropArgs : WidgetArgs
    {
        public string Name { get; set; } = "";
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemSubId { get; set; }
        public uint Count { get; set; }

        /// <summary>Whether the item has an animated form: not so for avatars, their frames and emoji.</summary>
        public bool IsSpine { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PropItem = null!;
        public UiComponent ParticleWrapper = null!;
        public UiComponent GetEffect = null!;
        public UiText Name = null!;
        public UiText Count = null!;
        public UiText ItemType = null!;
        public UiText GetEffectUrl = null!;
        public Controller RarityController = null!;
    }
}
