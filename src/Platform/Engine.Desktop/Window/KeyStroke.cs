namespace Engine.Desktop;

/// <summary>
/// A key going down (again, when it repeats) or up, or text typed, as the display sent it. <see cref="Key"/> is
/// <see cref="Engine.Key.None"/> for text that no key of the game's typed, or that came from an input method.
/// <see cref="AfterButtons"/> tells whether a press or release of the mouse came before it in the same look at the
/// display.
/// </summary>
internal readonly record struct KeyStroke(Key Key, bool Down, string Text, bool AfterButtons);
