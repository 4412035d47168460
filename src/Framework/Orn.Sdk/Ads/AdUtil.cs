namespace Orn.Sdk;

/// <summary>Makes the ids by which the game server confirms that an advert was watched.</summary>
public static class AdUtil
{
    public const string Flag = "vx";

    private static string s_uid = "";
    private static int s_sequence;

    /// <summary>A new id on every read.</summary>
    public static string AdOnlyId => $"{Flag}-{s_uid}-{Time.TimestampMs}-{++s_sequence}";

    public static void Init(string uid)
    {
        s_uid = uid;
        s_sequence = Random.Shared.Next(1, ushort.MaxValue);
    }
}
