using lockstep;

namespace Vx.Fight;

/// <summary>The log of everything that goes to and comes from the relay.</summary>
public static class KcpLog
{
    public const string Resource = "FileKcp";
    public const string Tag = "Kcp";

    /// <summary>Whether each packet is written, and so worth dumping.</summary>
    public static bool WritesPackets => Tag.ToLogTag().EffectiveLogLevel <= LogLevel.Debug;

    public static void LogKcp(LogLevel level, string text) => Logging.Log(Tag, level, Resource, text);

    /// <summary>The message in hexadecimal; nothing for a login, which holds the token.</summary>
    internal static string Dump(byte[] message) => message is [] or [(byte)MSGConnectLockStepReq.MessageId, ..]
        ? ""
        : " " + BitConverter.ToString(message).Replace('-', ' ');
}
