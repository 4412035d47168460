namespace Vellum;

/// <summary>The place of one item of a list. In a virtual list it has a view only while in sight.</summary>
internal sealed class ListSlot
{
    public string? Url { get; set; }

    public UiObject? View { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>Where its line begins and ends along the scrolling axis.</summary>
    public float LineStart { get; set; }

    public float LineEnd { get; set; }

    public bool IsFolded { get; set; }
}
