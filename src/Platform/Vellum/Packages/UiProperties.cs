/*
 * Holds one table of the properties that a layout may set, each a name, a value kind, a setter and
 * sometimes a getter, owned by an element class. The static constructor fills the table through
 * small typed helpers that all end in Add, which wraps a typed setter so that it takes any
 * UiObject. Of picks out and caches the entries that fit a class, and Require looks up one of them
 * for ViewBuilder, which then calls its Set. The order of registration counts, because the last
 * entry of a name wins.
 */
using System.Runtime.CompilerServices;

namespace Vellum;

/// <summary>Every property that layouts can set. The layout compiler checks against this table.</summary>
public static class UiProperties
{
    /// <summary>
    /// In order of registration, which Of relies on to let a derived class's entry replace its
    /// base's.
    /// </summary>
    private static readonly List<UiProperty> Table = [];
    /// <summary>
    /// Filled by Of on the first request for a class and not rebuilt, so an entry added to Table
    /// after that would be missed for the class.
    /// </summary>
    private static readonly Dictionary<Type, Dictionary<string, UiProperty>> ByClass = [];

    /// <summary>
    /// A derived class's entry must be added after its base's entry of the same name. "columns"
    /// shows it: AddPlacement registers it for UiComponent and AddLists later for UiList, so a list
    /// gets its ColumnCount set and not its box's Columns.
    /// </summary>
    static UiProperties()
    {
        AddCommon();
        AddPlacement();
        AddTexts();
        AddPictures();
        AddControls();
        AddLists();
    }

    /// <summary>By name. Where a class and its base both have one, the class's own.</summary>
    public static IReadOnlyDictionary<string, UiProperty> Of(Type elementClass)
    {
        if (!ByClass.TryGetValue(elementClass, out var properties))
        {
            // Takes the entries whose owner is the class or one of its bases. Grouping keeps the
            // table's order, so Last is the entry registered latest.
            ByClass[elementClass] = properties = Table
                .Where(property => elementClass.IsAssignableTo(property.Owner))
                .GroupBy(property => property.Name)
                .ToDictionary(named => named.Key, named => named.Last());
        }

        return properties;
    }

    /// <summary>
    /// Fails on an unknown name rather than skipping it, so a misspelt setting stops the building
    /// of the view with a message that names both class and property.
    /// </summary>
    internal static UiProperty Require(Type elementClass, string name) =>
        Of(elementClass).GetValueOrDefault(name)
        ?? throw new InvalidDataException($"A {elementClass.Name} has no property '{name}'.");

    private static void AddCommon()
    {
        Flag<UiObject>("visible", (e, v) => e.Visible = v);
        Flag<UiObject>("touchable", (e, v) => e.Touchable = v);
        Flag<UiObject>("grayed", (e, v) => e.Grayed = v);
        Flag<UiObject>("draggable", (e, v) => e.Draggable = v);
        Number<UiObject>("alpha", (e, v) => e.Alpha = v, e => e.Alpha);
        Number<UiObject>("rotation", (e, v) => e.Rotation = v, e => e.Rotation);
        // The cast cuts off the fraction: 2.9 sets 2.
        Number<UiObject>("order", (e, v) => e.SortingOrder = (int)v);
        Pair<UiObject>("scale", (e, v) => e.Scale = v, e => e.Scale);
        Pair<UiObject>("offset", (e, v) => e.Offset = v, e => e.Offset);
        Pair<UiObject>("position", (e, v) => e.Position = v, e => e.Position);
        Add<UiObject>("pivot", ValueKind.Anchor, (e, v) => e.Pivot = v.Pair);
        Add<UiObject>(
            "color", ValueKind.Color, (e, v) => e.Color = Color.FromVector(v.Numbers), e => e.Color.ToVector());
        Add<UiObject>("shape", ValueKind.Shape, (e, v) => e.Shape = v.Shape);
        Choice<UiObject, BlendMode>("blend", (e, v) => e.Blend = v);
        Text<UiObject>("data", (e, v) => e.Data = v);
        // The names come as one text split at line breaks, "a\nb" giving "a" and "b"; the text
        // must not be null.
        Add<UiGraph>("holes", ValueKind.Names, (e, v) => e.Holes = v.Text!.Split('\n'));
        Flag<UiComponent>("clip", (e, v) => e.Clip = v);
        Flag<UiComponent>("opaque", (e, v) => e.Opaque = v);
    }

    private static void AddPlacement()
    {
        // Each round has its own axis variable, so the setters made here keep 0 for the width and
        // 1 for the height.
        foreach (var (axis, name) in new[] { (0, "width"), (1, "height") })
        {
            // X carries the amount and Y the LengthKind as a number, as UiValue.Of(Length) packs
            // them: (50, 1) becomes a length of 50 of kind 1. Rounding lets a Y such as 0.999
            // still count as 1. The getter gives the current size with kind 0.
            Add<UiObject>(
                name,
                ValueKind.Length,
                (e, v) => e.SetLength(axis, new Length((LengthKind)float.Round(v.Numbers.Y), v.Number)),
                e => new Vector4(e.Size[axis], 0, 0, 0));
        }

        Flag<UiObject>("pivotAsAnchor", (e, v) => e.PivotAsAnchor = v);
        // The getter goes through Place as well, so reading it also creates a missing placement
        // and invalidates the parent's layout.
        Pair<UiObject>("at", (e, v) => Place(e).At = v, e => Place(e).At);
        Add<UiObject>("anchor", ValueKind.Anchor, (e, v) => Place(e).Anchor = v.Pair);
        Add<UiObject>("margin", ValueKind.Insets, (e, v) => Place(e).Margin = Insets.From(v.Numbers));
        Flag<UiObject>("float", (e, v) => Place(e).Floats = v);
        Flag<UiObject>("keepSpace", (e, v) => Place(e).KeepsSpace = v);
        AddBox<UiComponent>(component => component.Box);
        AddBox<UiGroup>(group => group.Box);
    }

    private static void AddBox<T>(Func<T, LayoutBox> boxOf) where T : UiObject
    {
        // The setters below reach the box through here, so that a changed gap or padding also
        // invalidates the layout; one that called boxOf directly would leave that out.
        LayoutBox Box(T owner)
        {
            boxOf(owner).Invalidate();
            return boxOf(owner);
        }

        Pair<T>("gap", (e, v) => Box(e).Gap = v);
        Add<T>("padding", ValueKind.Insets, (e, v) => Box(e).Padding = Insets.From(v.Numbers));
        Add<T>("align", ValueKind.Anchor, (e, v) => Box(e).Align = v.Pair);
        // Held to at least one column: 0 and -3 both give 1, and 2.9 gives 2.
        Number<T>("columns", (e, v) => Box(e).Columns = int.Max((int)v, 1));
    }

    private static void AddTexts()
    {
        Translated<UiText>("text", "key", SetText);
        Number<UiText>("fontSize", (e, v) => e.FontSize = v, e => e.FontSize);
        Add<UiText>("align", ValueKind.Anchor, (e, v) => e.Align = v.Pair);
        Flag<UiText>("wrap", (e, v) => e.Wrap = v);
        Flag<UiText>("shrink", (e, v) => e.Shrinks = v);
        Flag<UiText>("markup", (e, v) => e.ParsesMarkup = v);
        Number<UiText>("maxWidth", (e, v) => e.MaxWidth = v);
        Number<UiText>("minFontSize", (e, v) => e.MinFontSize = v);
        Number<UiText>("lineSpacing", (e, v) => e.LineSpacing = v);
        Number<UiText>("outline", (e, v) => e.Outline = v);
        Number<UiText>("shadow", (e, v) => e.Shadow = v);
        Add<UiText>("outlineColor", ValueKind.Color, (e, v) => e.OutlineColor = Color.FromVector(v.Numbers));
        Translated<UiTextInput>("prompt", "promptKey", (e, v) => e.Prompt = v);
        Number<UiTextInput>("maxLength", (e, v) => e.MaxLength = (int)v);
        Text<UiTextInput>("restrict", (e, v) => e.Restrict = v);
        Flag<UiTextInput>("password", (e, v) => e.DisplayAsPassword = v);
        Flag<UiTextInput>("editable", (e, v) => e.Editable = v);
    }

    private static void AddPictures()
    {
        Add<UiImage>("src", ValueKind.Url, (e, v) => e.Icon = v.Text);
        Choice<UiImage, PictureFit>("fit", (e, v) => e.Fit = v);
        Choice<UiImage, FillMethod>("fillMethod", (e, v) => e.FillMethod = v);
        Number<UiImage>("fillAmount", (e, v) => e.FillAmount = v, e => e.FillAmount);
        Flag<UiImage>("round", (e, v) => e.Round = v);
        Add<UiLoader>("src", ValueKind.Url, (e, v) => e.Url = v.Text);
        Choice<UiLoader, PictureFit>("fit", (e, v) => e.Fit = v);
        Choice<UiLoader, FillMethod>("fillMethod", (e, v) => e.FillMethod = v);
        Number<UiLoader>("fillAmount", (e, v) => e.FillAmount = v, e => e.FillAmount);
        Number<UiLoader>("cornerRadius", (e, v) => e.CornerRadius = v);
        Text<UiAnimationLoader>("animation", (e, v) => e.AnimationName = v);
        Flag<UiAnimationLoader>("loop", (e, v) => e.Loop = v);
    }

    private static void AddControls()
    {
        Translated<UiComponent>("text", "key", SetText);
        Add<UiComponent>("icon", ValueKind.Url, (e, v) => e.Icon = v.Text);
        Choice<UiButton, ButtonMode>("mode", (e, v) => e.Mode = v);
        Flag<UiButton>("selected", (e, v) => e.Selected = v);
        Flag<UiButton>("sinks", (e, v) => e.Sinks = v);
        Flag<UiButton>("changeOnClick", (e, v) => e.ChangeStateOnClick = v);
        Text<UiButton>("sound", (e, v) => e.Sound = v);
        Number<UiRange>("min", (e, v) => e.Min = v);
        Number<UiRange>("max", (e, v) => e.Max = v);
        Number<UiRange>("value", (e, v) => e.Value = v, e => (float)e.Value);
        Flag<UiRange>("reverse", (e, v) => e.Reverse = v);
        Choice<UiRange, RangeTitle>("titleType", (e, v) => e.TitleType = v);
        Flag<UiSlider>("wholeNumbers", (e, v) => e.WholeNumbers = v);
        // Builds a new component each time it is set, whereas a list's "item" only stores the
        // address.
        Add<UiComboBox>("dropdown", ValueKind.ComponentUrl, (e, v) => e.SetDropdown(Create(v)));
        Number<UiComboBox>("visibleItems", (e, v) => e.VisibleItemCount = (int)v);
    }

    private static void AddLists()
    {
        // The four entries after this one write through ScrollPane and do nothing while it is
        // null; header and footer then don't even build their component. Settings apply in the
        // layout's order, so the pane must exist before them.
        Choice<UiComponent, ScrollDirection>("scroll", (e, v) => e.EnableScrolling(v));
        Flag<UiComponent>("bounce", (e, v) => e.ScrollPane?.Bounces = v);
        Flag<UiComponent>("paged", (e, v) => e.ScrollPane?.PageMode = v);
        Add<UiComponent>("header", ValueKind.ComponentUrl, (e, v) => e.ScrollPane?.Header = Create(v));
        Add<UiComponent>("footer", ValueKind.ComponentUrl, (e, v) => e.ScrollPane?.Footer = Create(v));
        Add<UiList>("item", ValueKind.ComponentUrl, (e, v) => e.DefaultItem = v.Text);
        Choice<UiList, ListLayout>("layout", (e, v) => e.Layout = v);
        Choice<UiList, SelectionMode>("selection", (e, v) => e.SelectionMode = v);
        Number<UiList>("columns", (e, v) => e.ColumnCount = (int)v);
        Flag<UiList>("stretch", (e, v) => e.StretchItems = v);
        Flag<UiList>("fold", (e, v) => e.FoldInvisibleItems = v);
        Translated<UiList>("empty", "emptyKey", (e, v) => e.EmptyText = v);
        Number<UiTree>("indent", (e, v) => e.Indent = v);
    }

    /// <summary>
    /// The address must name a component: a view of another class fails the cast, and an address
    /// that no loaded package has throws in the plain build.
    /// </summary>
    private static UiComponent Create(UiValue url) => (UiComponent)UiPackage.CreateObjectFromUrl(url.Text!);

    /// <summary>
    /// Finds where an element shows its text: a plain text field takes it as its template, a
    /// component hands it to its child "title", and anything else gets it as Text. An input is kept
    /// out of the first case, so its content is not treated as a template.
    /// </summary>
    private static void SetText(UiObject element, string text)
    {
        if (element is UiText field and not UiTextInput)
        {
            field.SetTemplate(text);
        }
        else if ((element as UiComponent)?.GetChild("title") is { } title)
        {
            // Calls itself because the title may be a component with a "title" of its own, which
            // then receives the text.
            SetText(title, text);
        }
        else
        {
            element.Text = text;
        }
    }

    /// <summary>
    /// Setters of placement go through here so that the parent lays out again; the Placement is
    /// made on first use.
    /// </summary>
    private static Placement Place(UiObject element)
    {
        element.InvalidateParentLayout();
        return element.Placement ??= new Placement();
    }

    /// <summary>
    /// The cast to T holds for entries found through Of, which offers them only to classes
    /// assignable to T. Without a getter, Get stays null.
    /// </summary>
    private static void Add<T>(string name, ValueKind kind, Action<T, UiValue> set, Func<T, Vector4>? get = null)
        where T : UiObject =>
        Table.Add(new UiProperty(typeof(T), name, kind, (element, value) => set((T)element, value))
        {
            Get = get is null ? null : element => get((T)element),
        });

    private static void Flag<T>(string name, Action<T, bool> set) where T : UiObject =>
        Add<T>(name, ValueKind.Flag, (e, v) => set(e, v.Flag));

    private static void Text<T>(string name, Action<T, string> set) where T : UiObject =>
        Add<T>(name, ValueKind.Text, (e, v) => set(e, v.Text ?? ""));

    /// <summary>
    /// Registers two properties with one setter: the literal text and a key. The key is translated
    /// at the moment of setting, so a later change of translations does not reach a text already
    /// set; a key without translation shows as itself.
    /// </summary>
    private static void Translated<T>(string name, string keyName, Action<T, string> set) where T : UiObject
    {
        Text(name, set);
        Add<T>(keyName, ValueKind.TextKey, (e, v) => set(e, UiPackage.Translate(v.Text ?? "")));
    }

    private static void Number<T>(string name, Action<T, float> set, Func<T, float>? get = null) where T : UiObject =>
        Add<T>(name, ValueKind.Number, (e, v) => set(e, v.Number), get is null ? null : e => new(get(e), 0, 0, 0));

    private static void Pair<T>(string name, Action<T, Vector2> set, Func<T, Vector2>? get = null) where T : UiObject =>
        Add<T>(name, ValueKind.Pair, (e, v) => set(e, v.Pair), get is null ? null : e => new Vector4(get(e), 0, 0));

    private static void Choice<T, TEnum>(string name, Action<T, TEnum> set)
        where T : UiObject
        where TEnum : struct, Enum
    {
        // The number is the enumeration's own value, so 2 gives the member equal to 2, with no
        // check that one exists. BitCast needs equal sizes, so TEnum must be backed by a four-byte
        // integer.
        Add<T>(name, ValueKind.Choice, (e, v) => set(e, Unsafe.BitCast<int, TEnum>((int)v.Number)));
        // Add takes no enumeration, so the entry that it has just appended is replaced by a copy
        // that names one; nothing may be added in between.
        Table[^1] = Table[^1] with { Choices = typeof(TEnum) };
    }
}
