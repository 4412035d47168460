namespace Vx.EffectFramework;

/// <summary>Says which units a step acts on; <see cref="TargetingFunctionLibrary"/> finds them.</summary>
public abstract class TargetingBase;

/// <summary>The unit that carries the effect.</summary>
public sealed class OwnerTargeting : TargetingBase;

/// <summary>The unit that gave the effect.</summary>
public sealed class SrcTargeting : TargetingBase;

/// <summary>The units that the player picked.</summary>
public sealed class ManualTargeting : TargetingBase;

/// <summary>The units that an earlier step cached.</summary>
public sealed class EffectCachedTargeting : TargetingBase;

/// <summary>The units that a tag query finds.</summary>
public sealed class TagQueryTargeting : TargetingBase
{
    public TagQuerySettingTargeting query = new();
}
