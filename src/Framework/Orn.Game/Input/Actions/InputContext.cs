namespace Orn.Game;

/// <summary>What an action tells its listeners: the phase it reached, its value and the control behind it.</summary>
public readonly record struct InputContext(InputActionPhase Phase, Vector2 Value, string Control);
