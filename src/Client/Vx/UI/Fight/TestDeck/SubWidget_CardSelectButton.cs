/*
 * Draws one card from its own copy of a FightCardInfo and reports what the player does through
 * three callbacks. Show must come first, since it fills the copy that level and relic edits
 * change. Each edit updates that copy and sends it whole to OnCardInfoChangeEvent. Selection is
 * not decided here: a click only raises OnSelectedChangeEvent, and the owner answers by setting
 * IsSelected.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A card of the test deck picker, with its level and relics.</summary>
public sealed class SubWidget_CardSelectButton()
    : VellumSubWidget<SubWidget_CardSelectButton.ViewModel>("FightCardSelect", "CardSelectButton")
{
    private SubWidget_GearSelect[] _gears = [];
    private FightCardInfo _cardInfo;

    public Action? OnSelectedChangeEvent { get; set; }

    public Action<FightCardInfo>? OnCardInfoChangeEvent { get; set; }

    public Action<int>? OnClickGear { get; set; }

    public bool IsSelected
    {
        set => VM.CardSelectController.IsOn = value;
    }

    private UiObject[] GearViews => [VM.Gear1, VM.Gear2, VM.Gear3];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _gears = [.. GearViews.Select(view => CreateWidget<SubWidget_GearSelect>(this, view))];
        // Each listener captures its own slot, so Gear1 reports 0, Gear2 reports 1 and Gear3
        // reports 2.
        foreach (var (slot, view) in GearViews.Index())
            Listen(view.OnClick, () => OnClickGear?.Invoke(slot));
        // Leaving the field counts like submitting it, so a typed level is not lost when the
        // player clicks elsewhere. Reading the same text twice gives the same level.
        Listen(VM.Level.OnSubmit, ReadLevel);
        Listen(VM.Level.OnFocusOut, ReadLevel);
        Listen(View.OnClick, () =>
        {
            if (!IsClickOnSubWidget())
                OnSelectedChangeEvent?.Invoke();
        });
    }

    public void Show(FightCardInfo info)
    {
        _cardInfo = info;
        VM.Level.Text = $"{info.Level}";
        // Needs a non-null array with an entry for each of the three gear views; the menu pads it
        // before it calls Show.
        foreach (var (slot, gear) in _gears.Index())
            gear.GearId = info.EquipmentIds![slot];
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(info.CardId, out var card))
            return;

        VM.CardGradeController.SelectedIndex = (int)card.Grade;
        VM.BuyPriceText.Text = $"{card.BuyPrice}";
        VM.CardIDTxt.Text = $"{card.Id}";
        // The card type decides what SubId refers to: a minion's id here, a magic's id in the
        // other branch.
        if (card.CardType == E_CARD_TYPE.E_CARD_TYPE_MINION)
        {
            VM.CardIconLoader.Url = MinionSystem.Instance.MinionIconDict.GetValueOrDefault(card.SubId);
            VM.CardNameText.Text = MinionSystem.MinionTable.GetItem(card.SubId)?.Name.Text() ?? "";
        }
        else if (MagicSystem.FindMagic(card.SubId) is { } magic)
        {
            VM.CardIconLoader.Url = MagicSystem.MagicSkinTable.GetItem(magic.DefaultSkinId)?.IconUI;
            VM.CardNameText.Text = magic.Name.Text();
        }
    }

    public void OnChangeGear(int slot, uint gearId)
    {
        // Writes into the array, which copies of this info share, and redraws the slot with the
        // same id.
        _gears[slot].GearId = _cardInfo.EquipmentIds![slot] = gearId;
        OnCardInfoChangeEvent?.Invoke(_cardInfo);
    }

    /// <summary>
    /// A click on a relic or on the level field also concerns the card's root view. Comparing the
    /// touch with their rectangles, both in root coordinates, keeps such a click from toggling the
    /// selection.
    /// </summary>
    private bool IsClickOnSubWidget() => GearViews.Append(VM.Level)
        .Any(view => VellumGuiManager.GetObjectRectInRoot(view).Contains(VellumGuiManager.GetTouchPosInRoot()));

    private void ReadLevel()
    {
        // Text that is no positive whole number falls back to 1, so "", "abc", "-3" and "0" all
        // give 1. The field is then rewritten to show the level that was taken.
        _cardInfo.Level = uint.TryParse(VM.Level.Text, out var level) && level > 0 ? level : 1;
        VM.Level.Text = $"{_cardInfo.Level}";
        OnCardInfoChangeEvent?.Invoke(_cardInfo);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader CardIconLoader = null!;
        public UiText CardNameText = null!;
        public UiText BuyPriceText = null!;
        public UiText CardIDTxt = null!;
        public UiTextInput Level = null!;
        public Controller CardGradeController = null!;
        public Controller CardSelectController = null!;
        public UiComponent Gear1 = null!;
        public UiComponent Gear2 = null!;
        public UiComponent Gear3 = null!;
    }
}
