namespace Login;

/// <summary>A second test record for fights.</summary>
[ProtoContract]
public sealed class MSGTestFight : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string account { get; set; } = "";
    [ProtoMember(2), DefaultValue("")] public string password { get; set; } = "";
}
