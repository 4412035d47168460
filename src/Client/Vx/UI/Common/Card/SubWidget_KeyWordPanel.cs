/*
 * Collects the key words of the skills on show and lists an explanation for each. It is driven by
 * three LobbyUiEvent signals in order: a reset empties the collection, each skill injects its
 * words, and an update rebuilds the list and shows or hides the panel.
 */
namespace Vx.UI;

/// <summary>Explains, once each, the key words of the skill texts on show.</summary>
public sealed class SubWidget_KeyWordPanel()
    : VellumSubWidget<SubWidget_KeyWordPanel.ViewModel>("CardInfo", "KeyWordPanel")
{
    /// <summary>
    /// Keyed by skill id, so a skill that injects again replaces its earlier words instead of
    /// adding to them.
    /// </summary>
    private readonly Dictionary<uint, HashSet<string>> _keyWords = [];
    private List<SkillKeyWord> _keyWordConfigs = [];

    /// <summary>Whether the skills on show have any key word to explain.</summary>
    public bool HasKeyWords => _keyWordConfigs.Count > 0;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _keyWords.Clear();
        VM.KeyWordItemList.ItemRenderer = Render;
        // The delegate is bound to the dictionary itself, so the field must keep the same instance
        // for the removal to match.
        Subscribe(
            () => LobbyUiEvent.OnKeyWordsReset += _keyWords.Clear,
            () => LobbyUiEvent.OnKeyWordsReset -= _keyWords.Clear);
        Subscribe(
            () => LobbyUiEvent.OnKeyWordsInjected += OnKeyWordsInjected,
            () => LobbyUiEvent.OnKeyWordsInjected -= OnKeyWordsInjected);
        Subscribe(
            () => LobbyUiEvent.OnUpdateKeyWords += OnUpdateKeyWords,
            () => LobbyUiEvent.OnUpdateKeyWords -= OnUpdateKeyWords);
    }

    private void OnKeyWordsInjected(uint skillId, HashSet<string> keywords) => _keyWords[skillId] = keywords;

    private void OnUpdateKeyWords(bool showDetail)
    {
        // Two skills sharing a word yield one row. Words without a table row come back null and
        // are dropped by OfType, and rows with a blank description are left out.
        _keyWordConfigs =
        [
            .. _keyWords.Values.SelectMany(keywords => keywords).Distinct()
                .Select(CardSystem.SkillKeyWordTable.GetItem).OfType<SkillKeyWord>()
                .Where(row => !string.IsNullOrWhiteSpace(row.Desc.Text())),
        ];
        IsVisible = _keyWordConfigs.Count > 0;
        // Set after _keyWordConfigs is replaced, because Render uses the item's index to read from
        // that list.
        VM.KeyWordItemList.NumItems = _keyWordConfigs.Count;
    }

    private void Render(int index, UiObject item)
    {
        var row = _keyWordConfigs[index];
        if ((item as UiComponent)?.GetChild("KeyWordItemText") is UiText text)
            text.SetVar("Name", row.Name.Text()).SetVar("Desc", row.Desc.Text()).ApplyVars();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList KeyWordItemList = null!;
    }
}
