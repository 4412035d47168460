namespace Orn.Sdk;

/// <summary>An outcome of the connect service; <paramref name="Extend1"/> is the connector's or gate's code.</summary>
public readonly record struct SdkConnectResult(
    SdkConnectRetCode RetCode, int Extend1 = 0, int Extend2 = 0, int Extend3 = 0);
