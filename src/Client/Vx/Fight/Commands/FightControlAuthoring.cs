/*
 * Turns the local player's requests into InputMsg records in the lock-step manager's input buffer.
 * Requests with conditions test the data hub, the catch-up state or a cooldown first; the others
 * go straight to Send, which stamps player, turn and frame. The two cooldowns rest on the time of
 * the last request that was sent. World and Player are read through the controller at each use, so
 * nothing about the fight is cached here. ForceRefreshOneCard is the exception that bypasses the
 * buffer.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// The only way in which the local player changes a fight. A request is checked, and then either refused or sent as an
/// input message for the next frame. Success only means that it was sent: the world checks it again.
/// </summary>
public sealed partial class FightControlAuthoring
{
    private const float SetReadyCooldown = 0.5f;
    private const float UrgeAllyCooldown = 3;

    private readonly FightController _controller;
    /// <summary>
    /// Both times are readings of Time.Elapsed, and only a request that passes its checks moves
    /// them, so refused attempts do not lengthen the wait.
    /// </summary>
    private float _lastTimeSetReady;
    private float _lastTimeUrgeAlly;

    public FightControlAuthoring(FightController controller)
    {
        _controller = controller;
        // Any entry option but these two forbids operation from the start. The controller is
        // stored first because World and Player go through it.
        if (FightSystem.Instance.GameEntryOption is not (EGameEntryOption.Normal or EGameEntryOption.FightTest))
            SetOpForbiddenForPlayRecord();
    }

    public bool IsInCatchUp => LockStep.IsInCatchUp;

    public bool IsPlayerOperateForbidden =>
        IsInCatchUp || World.DataHub.IsInPlayerOperateForbiddenState() || World.IsWorldPaused;

    public bool IsPlayerReady => World.DataHub.GetIsPlayerReady(Player);

    private static FightSystemAuthoring Authoring => FightSystemAuthoring.Instance;

    private static VxLockStepMgr LockStep => FightGameMgr.Instance.LockStepMgr;

    private FightWorld World => _controller.World;

    private uint Player => _controller.PlayerIndex;

    public void TrySetReady(bool bReady)
    {
        // The cooldown bound is inclusive: after a request at 10.0 s, one at 10.5 s is still
        // refused. Asking for the state the player already has is dropped too, so no redundant
        // message is sent.
        if (IsPlayerOperateForbidden
            || IsSetReadyForbidden
            || bReady == IsPlayerReady
            || Time.Elapsed - _lastTimeSetReady <= SetReadyCooldown
            || World.DataHub.TurnState != TurnState.Prepare)
        {
            return;
        }

        _lastTimeSetReady = Time.Elapsed;
        Send(EInputMsgType.SetReady, bReady ? 1u : 0u);
    }

    public void SkipMagic()
    {
        if (!IsPlayerReady)
            Send(EInputMsgType.SkipMagic);
    }

    public void SendExpression(uint slotId)
    {
        if (!IsSendExpressionForbidden)
            Send(EInputMsgType.SendExpression, slotId);
    }

    public void TryUrgeAlly()
    {
        // Unlike TrySetReady, a refusal here is told to the player.
        if (Time.Elapsed - _lastTimeUrgeAlly <= UrgeAllyCooldown)
        {
            PopupManager.Instance.Add("E_Assist_UrgeFail");
            return;
        }

        _lastTimeUrgeAlly = Time.Elapsed;
        Send(EInputMsgType.UrgeAlly);
        PopupManager.Instance.Add("E_Assist_UrgeSuccess");
    }

    /// <summary>No command carries a speed: the request is only noted.</summary>
    public void SendSetLogicTimeScaleMsg(uint scale) => Logging.LogDebug(this, $"A speed of {scale} was asked for.");

    public void Surrender() => Send(EInputMsgType.Surrender);

    public void ConfirmSession(uint sessionId, uint branchIndex) =>
        Send(EInputMsgType.ConfirmSession, sessionId, branchIndex);

    public void SetAssistWishlistCard(int cardInCardSetIndex) =>
        Send(EInputMsgType.SetAssistWishlistCard, (uint)cardInCardSetIndex);

    public void SubmitWorldEndHash(ushort hash) => Send(EInputMsgType.WorldEndHash, hash);

    /// <summary>
    /// Only catch-up holds this back; pause and the ready state are not looked at.
    /// </summary>
    public void Auto_PostSetPostPrepareEnd()
    {
        if (!IsInCatchUp)
            Send(EInputMsgType.SetPostPrepareEnd);
    }

    public void SetMonsterAbsorbEnd()
    {
        if (!IsInCatchUp)
            Send(EInputMsgType.SetMonsterAbsorbEnd);
    }

    /// <summary>Changes the world directly, so it is only for tutorials, which have no peer.</summary>
    public void ForceRefreshOneCard(uint cardSlot) => World.MgrCenter.GetShopMgr().RefreshOneCard(Player, cardSlot);

    /// <summary>
    /// Sends a command unchecked. Each parameter is cut to 16 bits, so that "no slot" travels as 65535.
    /// </summary>
    internal bool Send(EInputMsgType type, params ReadOnlySpan<uint> parameters)
    {
        var turn = World.DataHub.TurnIndex;
        // Surrender carries turn 0, the four listed types the whole turn number, and the rest its
        // low byte, so turn 300 would go as 44. The frame is one past the server's: at server
        // frame 120 the message is meant for 121. Without parameters the count is 0 and the array
        // null.
        LockStep.AddInputMsgToInputBuff(new InputMsg
        {
            PlayerId = Player,
            MsgType = type,
            TurnId = type switch
            {
                EInputMsgType.Surrender => 0,
                EInputMsgType.UseMagic or EInputMsgType.SelectProp or EInputMsgType.SetAssistWishlistCard
                    or EInputMsgType.WorldEndHash => turn,
                _ => (byte)turn,
            },
            FrameId = (uint)World.TickDispatcher.ServerFrame + 1,
            ParamNum = (uint)parameters.Length,
            ParamArray = parameters.IsEmpty ? null : Array.ConvertAll(parameters.ToArray(), value => (ushort)value),
            TimeStamp = FightUtility.CurTimeStamp,
        });
        return true;
    }

    /// <summary>
    /// The result is false so that a caller can return it directly, as it can return the true of
    /// Send. A null popup refuses without text, but the failure event is raised either way.
    /// </summary>
    private static bool Refuse(string? popup)
    {
        if (popup is not null)
            PopupManager.Instance.Add(popup);
        Authoring.AuthoringEvent.OnPlayerActionFailed?.Invoke();
        return false;
    }

    /// <summary>
    /// With None only the general state counts; any other operation must also pass its own
    /// IsForbidden test.
    /// </summary>
    private bool MayAct(EControlAuthoringOp op = EControlAuthoringOp.None) =>
        !IsPlayerOperateForbidden && !IsPlayerReady && (op == EControlAuthoringOp.None || !IsForbidden(op));
}
