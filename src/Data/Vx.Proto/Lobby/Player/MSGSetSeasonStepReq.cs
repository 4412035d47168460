namespace protocol;

/// <summary>Saves how far the player has watched the close of the season.</summary>
[ProtoContract]
public sealed class MSGSetSeasonStepReq : ProtoRecord
{
    public const uint MessageId = 10325;

    /// <summary><see cref="uint.MaxValue"/> once it is over.</summary>
    [ProtoMember(1)] public uint step { get; set; }
}
