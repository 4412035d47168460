/*
 * Splits message bytes into a decoded header and a raw body, which stays undecoded until As names
 * its type.
 */
using Orn.Network;
using protocol;

namespace Server.Tests;

/// <summary>A lobby message as it travelled.</summary>
public sealed record Frame(RawMessageHead Head, byte[] Body)
{
    public static Frame Parse(byte[] bytes)
    {
        Assert.True(MessageFrame.TrySplit(bytes, out var head, out var body));
        // The spread copies the body into the record's own array.
        return new(Records.Decode<RawMessageHead>(head)!, [.. body]);
    }

    public static byte[] Encode(object message, uint seq = 0, int errorCode = 0, ulong token = 0)
    {
        // A type whose id is null throws here, whereas in Is it merely matches no frame.
        var id = Records.MessageIdOf(message.GetType())!.Value;
        var head = new RawMessageHead { msgid = id, reqseq = seq, errcode = errorCode, ntf_token = token };
        return MessageFrame.Encode(head, message);
    }

    public bool Is<T>() => Head.msgid == Records.MessageIdOf(typeof(T));

    public T As<T>() where T : class
    {
        Assert.True(Is<T>(), $"Message {Head.msgid} is no {typeof(T).Name}.");
        return Records.Decode<T>(Body)!;
    }
}
