using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>What the fight scene loads ahead of play.</summary>
public sealed class FightLoadContext
{
    public List<FightCardInfo> AllCardInfos { get; } = [];
}
