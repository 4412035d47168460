/*
 * Settles the log's path once, at construction, by joining the log folder and "Log.txt" as plain
 * text, and logs each upload result.
 */
namespace Orn.Sdk;

/// <summary>Tells the crash reporter which log to attach.</summary>
public sealed class CsCrashLogCallBack
{
    public string LogFilePath { get; } = PathProvider.LogPath + "Log.txt";

    public string OnSetLogPathEvent(int methodId, int crashType) => LogFilePath;

    public void OnLogUploadResultEvent(int methodId, int crashType, int result) =>
        Logging.LogInfo(this, $"OnLogUploadResultEvent, methodId={methodId}, crashType={crashType}, result={result}");
}
