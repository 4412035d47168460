/*
 * Lets the visible cards be picked and edited, one list row for each. OnOpen rebuilds the state
 * from the profile: _cardIds gives the row order, _cardInfoMap the level and relics of each card,
 * _selectedCardIds the deck. Render binds a row to its card and hooks up callbacks, through which
 * the row reports clicks and edits. A click on a relic slot opens the shared gear panel, which
 * writes its choice back through the same row, so edits reach the map by one path.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Lets a developer put a test deck together. It starts from the stored choice and keeps its own in memory.</summary>
public sealed class Menu_FightCardSelect()
    : VellumMenuWidget<Menu_FightCardSelect.ViewModel>("FightCardSelect", "FightCardSelect")
{
    private const int DeckSize = 9;
    private const int GradeCount = 4;

    private readonly HashSet<uint> _selectedCardIds = [];
    private readonly Dictionary<uint, FightCardInfo> _cardInfoMap = [];
    private SubWidget_GearSelectPanel _gearSelectPanel = null!;
    private uint[] _cardIds = [];

    private static Dictionary<uint, Card> Cards => CardSystem.Instance.VisibleCardInfo;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _gearSelectPanel = VellumSubWidget.CreateWidget<SubWidget_GearSelectPanel>(this, VM.GearSelectPanel);
        // The panel stays hidden until a click on a relic slot hands it a context, which also
        // shows it.
        _gearSelectPanel.IsVisible = false;
        VM.CardSelectButtonList.SetVirtual();
        VM.CardSelectButtonList.ItemRenderer = Render;
        Subscribe(
            () => TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.Debug, VM.Debug),
            () => TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.Debug));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        _cardIds = [.. Cards.Keys];
        _cardInfoMap.Clear();
        var stored = Stored<FightCardInfo>("FightTestCardInfo");
        foreach (var id in _cardIds)
        {
            // If a card is stored more than once, its last entry wins; a card without an entry
            // starts at level 1.
            var card = stored.LastOrDefault(card => card.CardId == id, new FightCardInfo(id, 1));
            // Gives the array one entry for each gear slot, since rows index it by slot. With
            // three slots, a stored [5] becomes [5, 0, 0], and an id that the equipment table
            // lacks becomes 0, which means empty.
            var gears = Enumerable.Range(0, CardSystem.GearSlotCount)
                .Select(slot => card.EquipmentIds?.ElementAtOrDefault(slot) ?? 0)
                .Select(gear => MinionSystem.MinionEquipmentTable.GetItem(gear)?.Id ?? 0);
            _cardInfoMap[id] = card with { EquipmentIds = [.. gears] };
        }

        _selectedCardIds.Clear();
        // Stored ids of cards no longer visible are dropped, because ShowGradeCounts looks each
        // selected id up in Cards and would throw on a missing one.
        _selectedCardIds.UnionWith(Stored<uint>("SelectCard").Where(Cards.ContainsKey));
        ShowGradeCounts();
        // Set last, since Render reads the ids, the map and the selection.
        VM.CardSelectButtonList.NumItems = _cardIds.Length;
    }

    public bool CheckSelectedCard() => _selectedCardIds.Count > 0;

    private static List<T> Stored<T>(string slot) =>
        UserProfileManager.Instance.LoadProfileSlot<List<T>>(Profiles.GlobalSave, slot) ?? [];

    private void Render(int index, UiObject item)
    {
        var button = VellumSubWidget.CreateTmpBindWidget<SubWidget_CardSelectButton>(this, item);
        var id = _cardIds[index];
        // The callbacks capture the card id and not the row index, and assigning them replaces the
        // handlers of a card the button showed before.
        button.OnSelectedChangeEvent = () => Toggle(button, id);
        button.OnCardInfoChangeEvent = card => _cardInfoMap[id] = card;
        button.OnClickGear = slot => _gearSelectPanel.UpdateWidgetArgs(
            new SubWidget_GearSelectPanel.ContextArgs { SelectButton = button, CardInfo = _cardInfoMap[id], GearSlot = slot });
        button.Show(_cardInfoMap[id]);
        button.IsSelected = _selectedCardIds.Contains(id);
    }

    private void Toggle(SubWidget_CardSelectButton button, uint cardId)
    {
        // Remove succeeds for a selected card, which turns the button off. Otherwise the card is
        // added only while fewer than nine are selected, so a click on a tenth leaves it off.
        button.IsSelected =
            !_selectedCardIds.Remove(cardId) && _selectedCardIds.Count < DeckSize && _selectedCardIds.Add(cardId);
        ShowGradeCounts();
    }

    /// <summary>
    /// Two cards of grade 0 and one of grade 2 read "2, 0, 1, 0".
    /// </summary>
    private void ShowGradeCounts() => VM.CardGradeCountText.Text = string.Join(
        ", ", Enumerable.Range(0, GradeCount).Select(grade => _selectedCardIds.Count(id => Cards[id].Grade == grade)));

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Debug = null!;
        public UiComponent GearSelectPanel = null!;
        public UiList CardSelectButtonList = null!;
        public UiText CardGradeCountText = null!;
    }
}
