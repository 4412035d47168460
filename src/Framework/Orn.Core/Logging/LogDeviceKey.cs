namespace Orn.Core;

/// <summary>The flags under which the common log devices are declared.</summary>
public static class LogDeviceKey
{
    public const string Console = "Console";
    public const string File = "File";
    public const string Screen = "Screen";
}
