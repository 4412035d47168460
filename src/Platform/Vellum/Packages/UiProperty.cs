namespace Vellum;

/// <summary>What an author writes as a property's value.</summary>
public enum ValueKind
{
    Number,
    Flag,
    Pair,
    Anchor,
    Insets,
    Length,
    Color,
    Choice,
    Shape,
    Text,
    TextKey,

    /// <summary>Texts joined by line breaks.</summary>
    Names,

    /// <summary>The address of a picture or component.</summary>
    Url,
    ComponentUrl,
}

/// <summary>Something that a layout, a controller's page or a transition can set on elements of one class.</summary>
public sealed record UiProperty(Type Owner, string Name, ValueKind Kind, Action<UiObject, UiValue> Set)
{
    /// <summary>Present for those that a transition can take up from wherever they are.</summary>
    public Func<UiObject, Vector4>? Get { get; init; }

    /// <summary>The enumeration of a <see cref="ValueKind.Choice"/>.</summary>
    public Type? Choices { get; init; }

    public bool CanAnimate => Kind is ValueKind.Number or ValueKind.Pair or ValueKind.Color or ValueKind.Length;
}
