namespace GamePlay;

/// <summary>A player's avatar, frame and lord skin.</summary>
[ProtoContract]
public sealed class PlyFightIconIdDat : ProtoRecord
{
    [ProtoMember(1)] public int icon_id { get; set; }
    [ProtoMember(2)] public int icon_frame_id { get; set; }
    [ProtoMember(3)] public int dazezezi_skinid { get; set; }
}
