namespace Vx.EffectFramework;

/// <summary>Where a unit is in its life. <c>FutureDead</c> still acts, but lethal damage is on its way.</summary>
public enum EUnitState
{
    Dead,
    UnInitialized,
    OnBoarding,
    Ready,
    FutureDead,
    PendingDestroy,
}

/// <summary>What keeps a destroyed unit from being disposed of.</summary>
public enum ECantDestroyReason
{
    All,
    OnlyDmgEffect,
}
