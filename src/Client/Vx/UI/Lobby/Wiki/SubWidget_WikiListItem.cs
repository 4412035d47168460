/*
 * Draws one page row and opens the reader when it is tapped. The base class passes row args to
 * Show, which keeps them for OpenPage to look up the page's position at the moment of the tap.
 */
namespace Vx.UI;

/// <summary>A page of the library. A tap opens the reader at it.</summary>
public sealed class SubWidget_WikiListItem() : WikiListRow<SubWidget_WikiListItem.ViewModel>("WikiListItem")
{
    /// <summary>
    /// All rows share this one object, so PageNum must be set right before each push.
    /// </summary>
    private static readonly Menu_WikiPage.FullPageArgs PageArgs = new();

    private SubWidget_RedDot _redDot = null!;
    private Args? _args;

    public uint Id { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Until Show stores a page, a tap finds no args and does nothing.
        _args = null;
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, OpenPage);
    }

    protected override void Show(Args row)
    {
        if (row.WikiConfig is not { } page)
            return;

        _args = row;
        VM.Icon.Url = page.TitleIcon;
        VM.Title.Text = page.TitleText.Text();
        Id = page.Id;
        _redDot.Follow($"{Id}");
    }

    private void OpenPage()
    {
        // A page without an entry in WikiKey2Num has no position to open at, so the tap is
        // ignored.
        if (_args?.WikiConfig is not { } page
            || !WikiSystem.Instance.WikiKey2Num.TryGetValue(page.Id, out var position))
            return;

        // The reader's number is one above the stored position: position 0 opens as 1.
        PageArgs.PageNum = (uint)position + 1;
        MenuManager.Instance.PushStacked("WikiPage", PageArgs);
    }

    /// <summary>A category's heading when <see cref="Category"/> is set, else a page.</summary>
    public sealed class Args : WidgetArgs
    {
        public LibraryConfig? WikiConfig { get; set; }
        public LibraryCategory? Category { get; set; }
    }

    public sealed class ViewModel : RowViewModel
    {
        public UiLoader Icon = null!;
        public UiText Title = null!;
        public UiComponent RedDot = null!;
    }
}
