/*
 * Keeps the streams apart, so that a draw from one does not advance another. CreateWorldRandom and
 * AddRandoms must run before the matching reads.
 */
namespace Vx.EffectFramework;

/// <summary>The random streams of one fight: the world's, and three for each player.</summary>
public sealed class FpRandomCollection(LogLineHandler? logDelegate = null)
{
    private readonly Dictionary<uint, FpRandom> _nameRandoms = [];
    private readonly Dictionary<uint, FpRandom> _preparePhaseRandoms = [];
    private readonly Dictionary<uint, FpRandom> _battlePhaseRandoms = [];
    private FpRandom? _worldRandom;

    public FpRandom WorldRandom =>
        _worldRandom ?? throw new InvalidOperationException("The world's random stream has not been created.");

    public void CreateWorldRandom(int seed) => _worldRandom = new(seed, "WorldRandom", logDelegate);

    /// <summary>
    /// A player's three streams share one seed and differ in name and position. Adding the same
    /// player again replaces them with streams at their start.
    /// </summary>
    public void AddRandoms(uint playerId, int seed)
    {
        _nameRandoms[playerId] = new(seed, $"Name_{playerId}", logDelegate);
        _preparePhaseRandoms[playerId] = new(seed, $"Prepare_{playerId}", logDelegate);
        _battlePhaseRandoms[playerId] = new(seed, $"Battle_{playerId}", logDelegate);
    }

    /// <summary>
    /// The key is the id given to AddRandoms; an unknown one throws KeyNotFoundException.
    /// </summary>
    public FpRandom GetNameRandom(uint playerIndex) => _nameRandoms[playerIndex];

    public FpRandom GetPrepareRandom(uint playerIndex) => _preparePhaseRandoms[playerIndex];

    public FpRandom GetBattleRandom(uint playerIndex) => _battlePhaseRandoms[playerIndex];
}
