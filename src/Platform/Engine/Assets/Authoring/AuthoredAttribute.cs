namespace Engine;

/// <summary>Lets content set a member that is not public, and has it copied with its object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
