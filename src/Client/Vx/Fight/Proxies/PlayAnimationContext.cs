namespace Vx.Fight;

/// <summary>What an animation may do besides moving its model.</summary>
public readonly record struct PlayAnimationContext(bool PlayCamShake = false);
