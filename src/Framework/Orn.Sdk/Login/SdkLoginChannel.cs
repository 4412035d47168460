namespace Orn.Sdk;

/// <summary>How a player signs in.</summary>
public enum SdkLoginChannel
{
    Local,
    Dev,
    Tap,
    Google,
}
