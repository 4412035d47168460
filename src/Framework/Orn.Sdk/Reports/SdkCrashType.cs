namespace Orn.Sdk;

/// <summary>The kinds of test crash.</summary>
public enum SdkCrashType
{
    Native,
    Java,
    ObjectC,
    Oom,
    Engine,
}
