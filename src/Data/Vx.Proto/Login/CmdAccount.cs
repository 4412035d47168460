/*
 * Pairs an account with its password; empty strings are not written.
 */
namespace Login;

[ProtoContract]
public sealed class CmdAccount : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string account { get; set; } = "";
    [ProtoMember(2), DefaultValue("")] public string password { get; set; } = "";
}
