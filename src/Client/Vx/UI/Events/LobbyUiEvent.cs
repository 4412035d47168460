namespace Vx.UI;

/// <summary>
/// How lobby systems and screens tell each other that something happened. Anyone may raise an event; whoever
/// subscribes removes the same callback again.
/// </summary>
public static partial class LobbyUiEvent
{
    static LobbyUiEvent() => GameLoop.WasReset += () =>
    {
        foreach (var field in typeof(LobbyUiEvent).GetFields())
            field.SetValue(null, null);
    };
}
