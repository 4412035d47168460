/*
 * Holds each monster at a fixed index while it is inside; a leaver's place becomes null and its
 * index goes on a stack that Add empties before growing the list. Update does nothing when the
 * state already matches, so it can be called every tick.
 */
namespace Vx.Fight.Logic;

/// <summary>The monsters inside one range of a trap. A newcomer takes the place that was freed last.</summary>
public sealed class TrapRangeSet
{
    private readonly List<FightMonster?> _places = [];
    private readonly Stack<int> _freePlaces = new();

    /// <summary>
    /// Follows places, not arrival: if A leaves A, B, C and D enters, the order is D, B, C.
    /// </summary>
    public IEnumerable<FightMonster> Monsters => _places.OfType<FightMonster>();

    public bool Contains(FightMonster monster) => _places.Contains(monster);

    public void Update(FightMonster monster, bool isInside)
    {
        var place = _places.IndexOf(monster);
        if (isInside && place < 0)
        {
            Add(monster);
        }
        else if (!isInside && place >= 0)
        {
            Free(place);
        }
    }

    private void Add(FightMonster monster)
    {
        if (_freePlaces.TryPop(out var place))
        {
            _places[place] = monster;
        }
        else
        {
            _places.Add(monster);
        }
    }

    private void Free(int place)
    {
        _places[place] = null;
        _freePlaces.Push(place);
        // Restarts at index 0 once nobody is left, instead of refilling old places backwards.
        if (_freePlaces.Count == _places.Count)
        {
            _places.Clear();
            _freePlaces.Clear();
        }
    }
}
