namespace Orn.Sdk;

/// <summary>The way in which a player proves who they are.</summary>
public enum SdkLoginChannel
{
    Local,
    Dev,
    Tap,
    Google,
}
