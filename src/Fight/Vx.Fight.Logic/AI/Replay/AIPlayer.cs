namespace Vx.Fight.Logic;

/// <summary>Where an AI player's commands come from.</summary>
public enum EAIPlayerType
{
    Local,
    Mirror,
    RevengePlayer,
}

/// <summary>A player who replays a list of commands.</summary>
public sealed record AIPlayer(uint PlayerIndex, EAIPlayerType PlayerType, List<InputMsg> InputMsgList)
{
    public AIRunContext Context { get; } = new();
}
