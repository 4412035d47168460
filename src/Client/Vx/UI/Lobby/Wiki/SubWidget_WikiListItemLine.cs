/*
 * Draws a category's heading and its read counter. Show remembers the category's id, and
 * ShowCounter reads both numbers afresh from WikiSystem, so OnWikiRead can refresh the counter
 * without new args.
 */
namespace Vx.UI;

/// <summary>A category's heading, with how many of its pages have been read.</summary>
public sealed class SubWidget_WikiListItemLine() : WikiListRow<SubWidget_WikiListItemLine.ViewModel>("WikiListItemLine")
{
    private uint _categoryId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => LobbyUiEvent.OnWikiRead += ShowCounter, () => LobbyUiEvent.OnWikiRead -= ShowCounter);
    }

    protected override void Show(SubWidget_WikiListItem.Args row)
    {
        if (row.Category is not { } category)
            return;

        // This must be set before ShowCounter, which looks up by it.
        _categoryId = category.Id;
        VM.Name.Text = category.CategoryName.Text();
        ShowCounter();
    }

    private void ShowCounter()
    {
        var wiki = WikiSystem.Instance;
        var read = wiki.WikiCategoryCnt.GetValueOrDefault(_categoryId);
        // A category missing from either dictionary counts as 0, so an unknown one shows "0/0".
        var total = wiki.WikiCategory.GetValueOrDefault(_categoryId)?.Count ?? 0;
        VM.Counter.SetPlainText($"{read}/{total}");
    }

    public sealed class ViewModel : RowViewModel
    {
        public UiText Name = null!;
        public UiText Counter = null!;
    }
}
