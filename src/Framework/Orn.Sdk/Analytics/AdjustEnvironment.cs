namespace Orn.Sdk;

/// <summary>Whether events count as real.</summary>
public enum AdjustEnvironment
{
    Sandbox,
    Production,
}
