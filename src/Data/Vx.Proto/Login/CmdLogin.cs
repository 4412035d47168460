/*
 * Holds an account and a password, each an empty string when absent.
 */
namespace Login;

/// <summary>A test record for logins.</summary>
[ProtoContract]
public sealed class CmdLogin : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string account { get; set; } = "";
    [ProtoMember(2), DefaultValue("")] public string password { get; set; } = "";
}
