namespace LocalServer;

/// <summary>
/// A feature's stream of draws, whose draws in a turn that is not kept are undone with the turn: a request refused, or
/// one whose store failed, leaves the next draw as it would have been without it. Under a fixed seed the stream is
/// then drawn again from the seed up to the draws kept; without one, nothing could tell, and nothing is drawn again.
/// </summary>
public sealed class Draws
{
    private readonly GameServer _server;
    private readonly int? _seed;
    private Random _random;
    private Transaction? _turn;

    // The steps taken in the stream, and those of them in turns that were kept.
    private long _taken;
    private long _kept;

    internal Draws(GameServer server, int? seed)
    {
        (_server, _seed) = (server, seed);
        _random = seed is { } fixedSeed ? new(fixedSeed) : new();
    }

    public int Next() => Step().Next();

    public int Next(int maxValue) => Step().Next(maxValue);

    // A range wider than an int takes two steps of a seeded stream.
    public int Next(int minValue, int maxValue) => Step((long)maxValue - minValue > int.MaxValue ? 2 : 1)
        .Next(minValue, maxValue);

    public double NextDouble() => Step().NextDouble();

    /// <summary>
    /// The stream for a draw of so many steps, put back first where the turn that drew last was not kept. Each draw
    /// above takes its steps of a seeded stream as one of <see cref="Random.Next()"/> does, so that as many of those
    /// bring a new stream to where the kept draws left the old one.
    /// </summary>
    private Random Step(int steps = 1)
    {
        var turn = _server.Turn;
        if (turn != _turn)
        {
            if (_turn is { IsKept: false } && _seed is { } seed)
            {
                _random = new(seed);
                for (var step = 0L; step < _kept; step++)
                    _random.Next();
                _taken = _kept;
            }

            (_kept, _turn) = (_taken, turn);
        }

        _taken += steps;
        return _random;
    }
}
