namespace Vx.Fight;

/// <summary>A marker that scene content may carry; it has no behaviour of its own.</summary>
public sealed class FightMonsterTranslateProxy : Component;
