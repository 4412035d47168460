/*
 * Guards outgoing emotes with a block flag and a cooldown before handing them to the gate, and
 * turns the world's emote events into view events. The block works in both directions.
 */
namespace Vx.Fight;

/// <summary>Sends the local player's emotes, not too often, and has received ones shown unless they are blocked.</summary>
public sealed class FightExpressionMgr
{
    public const int Sent = 0;
    public const int CoolingDown = 1;
    public const int Blocked = 2;

    private float _sendCooldown;
    /// <summary>
    /// Negative infinity makes the first attempt pass whatever the cooldown is.
    /// </summary>
    private float _lastSendTime = float.NegativeInfinity;

    public bool ExpressionBlocked { get; set; }

    public void InitMgr()
    {
        _sendCooldown = GlobalConstants.Row.SendEmojiCooldown;
        FightView.World.EventsCenter.OnSendExpression += OnSendExpression;
    }

    public void DeInitMgr() => FightView.World.EventsCenter.OnSendExpression -= OnSendExpression;

    public int TrySendManualExpression(uint slotId)
    {
        if (ExpressionBlocked)
            return Blocked;
        // The limit itself still counts as cooling down: with a cooldown of 3, an emote sent at 10
        // bars another at 13 but not at 13.1. Refused attempts do not restart the wait.
        if (Time.Elapsed - _lastSendTime <= _sendCooldown)
            return CoolingDown;

        _lastSendTime = Time.Elapsed;
        FightView.Gate.SendExpression(slotId);
        return Sent;
    }

    private void OnSendExpression(uint playerId, uint slotId)
    {
        if (!ExpressionBlocked && FightView.World.FightInfo.PlayerInfos.ElementAtOrDefault((int)playerId) is { } player)
            FightView.Events.ShowEmoji?.Invoke(playerId, player.GetManualEmojiOfSlot(slotId));
    }
}
