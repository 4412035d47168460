namespace LocalServer;

/// <summary>
/// Accounts in order of a score, the highest first, and among equal scores the older account (the lower uin) first.
/// Each account stands once; one without a score stands nowhere.
/// </summary>
internal sealed class Standing
{
    private static readonly Comparer<(uint Score, ulong Uin)> HighestFirst = Comparer<(uint Score, ulong Uin)>.Create(
        (one, other) => one.Score != other.Score ? other.Score.CompareTo(one.Score) : one.Uin.CompareTo(other.Uin));

    private readonly SortedSet<(uint Score, ulong Uin)> _order = new(HighestFirst);
    private readonly Dictionary<ulong, uint> _scores = [];

    public IEnumerable<(ulong Uin, uint Score)> InOrder => _order.Select(entry => (entry.Uin, entry.Score));

    public bool Holds(ulong uin) => _scores.ContainsKey(uin);

    /// <param name="score">Null takes the account off.</param>
    public void Set(ulong uin, uint? score)
    {
        if (_scores.Remove(uin, out var held))
            _order.Remove((held, uin));
        if (score is { } now)
        {
            _scores[uin] = now;
            _order.Add((now, uin));
        }
    }

    public void Clear()
    {
        _order.Clear();
        _scores.Clear();
    }
}
