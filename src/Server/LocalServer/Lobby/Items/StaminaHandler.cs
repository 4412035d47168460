namespace LocalServer;

/// <summary>
/// Tells players their stamina. No mode spends any, so it is always full, at a most that a held right raises.
/// </summary>
public sealed class StaminaHandler : Feature
{
    public override void OnLogin(Call call, MSGLoginRsp reply) => reply.player!.staminaInfo = Full(call.Account);

    [Fetch]
    public MSGGetStaminaInfoRsp GetStamina(Call call, MSGGetStaminaInfoReq request) =>
        new() { staminaInfo = Full(call.Account) };

    private SCSStaminaInfo Full(Account account)
    {
        var most = (uint)Tables.Require<GlobalConstant>(row => row.Id == 1).MaxStamina + (uint)Perks
            .Of(account, Tables, E_PERQUISITE_TYPE.ADD_STAMINA_LIMIT)
            .Sum(perk => perk.PerquisiteParams.FirstOrDefault());
        return new() { MaxStamina = most, curStaminaPoint = most };
    }
}
