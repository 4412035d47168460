namespace Orn.Network;

/// <summary>An outcome reported by a connector; <paramref name="Extend1"/> holds the lower layer's code.</summary>
public readonly record struct ConnectorResult(
    ConnectorRetCode RetCode, int Extend1 = 0, int Extend2 = 0, string? Message = null);
