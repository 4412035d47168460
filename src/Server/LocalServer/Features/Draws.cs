namespace LocalServer;

/// <summary>
/// A stream of draws, whose draws in a turn that is not kept are undone with the turn: a request refused, or one whose
/// store failed, leaves the next draw as it would have been without it. Under a fixed seed the stream is then drawn
/// again from the seed, through the draws kept; without one, nothing could tell, and nothing is drawn again.
/// </summary>
public sealed class Draws
{
    private readonly GameServer _server;
    private readonly int? _seed;
    private Random _random;
    private Transaction? _turn;

    // Under a fixed seed, the draws taken in the stream, and how many of them came in turns that were kept.
    private readonly List<Action<Random>>? _taken;
    private int _kept;

    internal Draws(GameServer server, int? seed)
    {
        (_server, _seed) = (server, seed);
        _random = seed is { } fixedSeed ? new(fixedSeed) : new();
        _taken = seed is null ? null : [];
    }

    public int Next() => Draw(random => random.Next());

    public int Next(int maxValue) => Draw(random => random.Next(maxValue));

    public int Next(int minValue, int maxValue) => Draw(random => random.Next(minValue, maxValue));

    public long NextInt64(long minValue, long maxValue) => Draw(random => random.NextInt64(minValue, maxValue));

    public double NextDouble() => Draw(random => random.NextDouble());

    /// <summary>Draws from the stream, put back first where the turn that drew last was not kept.</summary>
    private T Draw<T>(Func<Random, T> draw)
    {
        var turn = _server.Turn;
        if (turn != _turn)
        {
            if (_turn is { IsKept: false } && _seed is { } seed && _taken!.Count > _kept)
            {
                _random = new(seed);
                _taken.RemoveRange(_kept, _taken.Count - _kept);
                _taken.ForEach(again => again(_random));
            }

            (_kept, _turn) = (_taken?.Count ?? 0, turn);
        }

        _taken?.Add(random => draw(random));
        return draw(_random);
    }
}
