/*
 * Keeps the last stamina values that the server sent and counts nothing by itself. They arrive as
 * the reply to a request, made at each lobby refresh, or as a recovery notification. Both paths
 * end in Change, which stores the values and raises OnStaminaChanged; the maximum comes with
 * SCSStaminaInfo only.
 */
namespace Vx.Lobby;

/// <summary>Mirrors the player's stamina. Recovery is the server's business.</summary>
public sealed class StaminaSystem : LobbySystemBase<StaminaSystem>
{
    public StaminaSystem() => LobbyDataRefreshPriority = 20;

    public uint MaxStamina { get; private set; }
    public uint CurrentStamina { get; private set; }
    public uint NextRecoverStamina { get; private set; }
    public uint NextRecoverStaminaTimestamp { get; private set; }

    public override void Init()
    {
        base.Init();
        ProtoManager.Instance.RegisterNtf<MSGNtfStaminaRecover>(this, OnStaminaRecoverNtf);
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfStaminaRecover>(this);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        // The values return to 0 without OnStaminaChanged being raised.
        MaxStamina = CurrentStamina = NextRecoverStamina = NextRecoverStaminaTimestamp = 0;
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) => GetStaminaInfo().Forget();

    public async Task GetStaminaInfo()
    {
        // Without a reply, or with one that carries no stamina info, the old values stay and no
        // event is raised.
        if (await LobbyRequest.Send<MSGGetStaminaInfoReq, MSGGetStaminaInfoRsp>(
            new(), false) is { staminaInfo: { } info })
            UpdateStaminaInfo(info);
    }

    public void UpdateStaminaInfo(SCSStaminaInfo info)
    {
        Logging.LogInfo(this, $"UpdateStaminaInfo: {CurrentStamina} -> {info.curStaminaPoint}");
        // Set before Change, which raises the event: a listener would otherwise read the new
        // stamina against the old maximum.
        MaxStamina = info.MaxStamina;
        Change(info.curStaminaPoint, info.nextStaminaRecoveryPoint, info.nextStaminaRecoveryTime);
    }

    private void OnStaminaRecoverNtf(MSGNtfStaminaRecover notify)
    {
        Logging.LogInfo(this, $"OnStaminaRecoverNtf: {CurrentStamina} -> {notify.curStaminaPoint}");
        Change(notify.curStaminaPoint, notify.nextStaminaRecoveryPoint, notify.nextStaminaRecoveryTime);
    }

    /// <summary>
    /// All three values are assigned before the event, so a listener sees them as one set.
    /// </summary>
    private void Change(uint current, uint nextStep, uint nextStepTime)
    {
        (CurrentStamina, NextRecoverStamina, NextRecoverStaminaTimestamp) = (current, nextStep, nextStepTime);
        LobbyUiEvent.OnStaminaChanged?.Invoke();
    }
}
