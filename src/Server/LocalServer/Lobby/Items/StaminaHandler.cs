namespace LocalServer;

/// <summary>Tells players their stamina. No mode spends any, so it is always full.</summary>
public sealed class StaminaHandler : Feature
{
    public override void OnLogin(Call call, MSGLoginRsp reply) => reply.player!.staminaInfo = Full();

    public MSGGetStaminaInfoRsp GetStamina(Call call, MSGGetStaminaInfoReq request) => new() { staminaInfo = Full() };

    private SCSStaminaInfo Full()
    {
        var most = (uint)Tables.Require<GlobalConstant>(row => row.Id == 1).MaxStamina;
        return new() { MaxStamina = most, curStaminaPoint = most };
    }
}
