#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Who sits on a seat of a relay room.</summary>
[ProtoContract]
public sealed class PlayerLockstepInfo : ProtoRecord
{
    [ProtoMember(1)] public uint seat { get; set; }
    [ProtoMember(2), DefaultValue("")] public string uuid { get; set; } = "";
    [ProtoMember(3)] public ulong uid { get; set; }
}
