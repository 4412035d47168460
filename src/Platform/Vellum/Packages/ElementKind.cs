/*
 * Lists the kinds of element that a definition can name and maps each to the view class that
 * stands for it.
 */
namespace Vellum;

/// <summary>The classes of element that a layout can hold.</summary>
public enum ElementKind
{
    /// <summary>
    /// Package files leave out default values, so a definition of the kind numbered 0 is written
    /// without its kind; Component has to stay first to be read back as itself.
    /// </summary>
    Component,
    Button,
    Label,
    Progress,
    Slider,
    Combo,
    Text,
    RichText,
    Input,
    Image,
    Graph,
    Group,
    Loader,
    Animation,
    List,
    Tree,
}

public static class ElementKinds
{
    /// <summary>
    /// A kind without an arm here compiles but throws when it is looked up, so a new member of the
    /// enum needs its own arm.
    /// </summary>
    public static Type Class(this ElementKind kind) => kind switch
    {
        ElementKind.Component => typeof(UiComponent),
        ElementKind.Button => typeof(UiButton),
        ElementKind.Label => typeof(UiLabel),
        ElementKind.Progress => typeof(UiProgressBar),
        ElementKind.Slider => typeof(UiSlider),
        ElementKind.Combo => typeof(UiComboBox),
        ElementKind.Text => typeof(UiText),
        ElementKind.RichText => typeof(UiRichText),
        ElementKind.Input => typeof(UiTextInput),
        ElementKind.Image => typeof(UiImage),
        ElementKind.Graph => typeof(UiGraph),
        ElementKind.Group => typeof(UiGroup),
        ElementKind.Loader => typeof(UiLoader),
        ElementKind.Animation => typeof(UiAnimationLoader),
        ElementKind.List => typeof(UiList),
        ElementKind.Tree => typeof(UiTree),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
