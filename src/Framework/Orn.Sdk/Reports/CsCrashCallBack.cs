namespace Orn.Sdk;

/// <summary>Answers the crash reporter's questions at the time of a crash.</summary>
public sealed class CsCrashCallBack
{
    public const int ExtraMessageMethod = 1012;
    public const int LogPathMethod = 1013;

    public string ExtraMessage { get; set; } = "";

    public string OnCrashBaseRetEvent(int methodId, int crashType) => methodId switch
    {
        LogPathMethod => $"Set Log Path: {PathProvider.LogPath}Log.txt",
        ExtraMessageMethod => ExtraMessage,
        _ => "",
    };
}
