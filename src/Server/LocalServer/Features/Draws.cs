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

    // Under a fixed seed, the draws taken, and how many of them came in turns that were kept. A run of draws that each
    // take one step of the seeded stream is kept as its count; any other draw as itself, to be drawn again as it was.
    private readonly List<(long Steps, Action<Random>? Draw)>? _taken;
    private int _kept;

    internal Draws(GameServer server, int? seed)
    {
        (_server, _seed) = (server, seed);
        _random = seed is { } fixedSeed ? new(fixedSeed) : new();
        _taken = seed is null ? null : [];
    }

    public int Next() => Step().Next();

    public int Next(int maxValue) => Step().Next(maxValue);

    public int Next(int minValue, int maxValue) => Draw(random => random.Next(minValue, maxValue));

    public long NextInt64(long minValue, long maxValue) => Draw(random => random.NextInt64(minValue, maxValue));

    public double NextDouble() => Step().NextDouble();

    // The stream for a draw of one step, as each of Next(), Next(max) and NextDouble() takes of a seeded one.
    private Random Step()
    {
        PutBackUnkept();
        if (_taken is { } taken)
        {
            if (taken.Count > _kept && taken[^1] is { Draw: null } run)
                taken[^1] = run with { Steps = run.Steps + 1 };
            else
                taken.Add((1, null));
        }

        return _random;
    }

    private T Draw<T>(Func<Random, T> draw)
    {
        PutBackUnkept();
        _taken?.Add((0, random => draw(random)));
        return draw(_random);
    }

    /// <summary>Puts the stream back to the draws kept, where the turn that drew last was not kept.</summary>
    private void PutBackUnkept()
    {
        var turn = _server.Turn;
        if (turn == _turn)
            return;

        if (_turn is { IsKept: false } && _seed is { } seed && _taken!.Count > _kept)
        {
            _random = new(seed);
            _taken.RemoveRange(_kept, _taken.Count - _kept);
            foreach (var (steps, draw) in _taken)
            {
                for (var step = 0L; step < steps; step++)
                    _random.Next();
                draw?.Invoke(_random);
            }
        }

        (_kept, _turn) = (_taken?.Count ?? 0, turn);
    }
}
