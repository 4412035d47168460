namespace ContentBuilder;

/// <summary>The screens that can be opened by name: each one's layer, and where it was declared.</summary>
public sealed class Menus : SortedDictionary<string, (MenuLayer Layer, Location At)>;

/// <summary>The channels in which a screen can open.</summary>
public enum MenuLayer
{
    Navigation,
    Stacked,
    Overlay,
}
