namespace Vellum;

/// <summary>What labels, buttons and combo boxes share: a title, shown by the child "title" if there is one.</summary>
public abstract class UiTitled : UiComponent
{
    private string _title = "";

    public string Title
    {
        get => Text;
        set => Text = value;
    }

    public override string Text
    {
        get => GetChild("title")?.Text ?? _title;
        set => base.Text = _title = value;
    }

    public UiText? TitleField => GetChild("title") switch
    {
        UiText text => text,
        UiTitled inner => inner.TitleField,
        _ => null,
    };

    public Color TitleColor
    {
        get => TitleField?.Color ?? Color.White;
        set => TitleField?.Color = value;
    }
}
