using System.Security.Cryptography;
using System.Text;

namespace Orn.Network;

/// <summary>The digests with which a client proves to the backend and the gate that it knows a secret.</summary>
public static class Signatures
{
    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    public static string ForRequest(string key, string signParam, string requestTime) =>
        Md5($"{key}.{signParam}.{requestTime}");

    public static string ForSession(ulong sessionId, long random, string? extraInfo) =>
        Md5(FormattableString.Invariant($"{sessionId}.{random}.{extraInfo}"));
}
