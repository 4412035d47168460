/*
 * Counts climb this tree from the node where they are set towards the root. SetRedDotNum stores a
 * node's own count and raises its event, then the parent sums its children again, raises its own
 * event and passes the change on. A node's total is both parts together: an own count of 1 over
 * children showing 2 and 3 gives 6.
 */
namespace Vx.Lobby;

/// <summary>A node of the badge tree: its own count for each display type, and the sums of those below it.</summary>
public sealed class RedDotNode(string nodeName = "", RedDotNode? parent = null)
{
    private static readonly E_REDDOT_DISPLAY_TYPE[] DisplayTypes = Enum.GetValues<E_REDDOT_DISPLAY_TYPE>();

    public event RedDotSystem.OnRedDotNumChanged? OnRedDotNumChanged;

    public string NodeName => nodeName;
    public RedDotNode? Parent => parent;
    public Dictionary<string, RedDotNode> Children { get; } = [];
    public Dictionary<E_REDDOT_DISPLAY_TYPE, int> DotNumDict { get; } = DisplayTypes.ToDictionary(type => type, _ => 0);

    public Dictionary<E_REDDOT_DISPLAY_TYPE, int> SelfDotNumDict { get; } =
        DisplayTypes.ToDictionary(type => type, _ => 0);

    public int GetRedDotNum(E_REDDOT_DISPLAY_TYPE type) => DotNumDict[type] + SelfDotNumDict[type];

    public void SetRedDotNum(int num, E_REDDOT_DISPLAY_TYPE type)
    {
        SelfDotNumDict[type] = num;
        Announce();
    }

    public void ChangeParentRedDotNum()
    {
        // Summing afresh, not adding a difference, means that setting the same count twice changes
        // nothing.
        foreach (var type in DisplayTypes)
            DotNumDict[type] = Children.Values.Sum(child => child.GetRedDotNum(type));
        Announce();
    }

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<(RedDotNode Node, int Depth)> Walk(int depth = 0) =>
        Children.Values.SelectMany(child => child.Walk(depth + 1)).Prepend((this, depth));

    private void Announce()
    {
        OnRedDotNumChanged?.Invoke(this);
        parent?.ChangeParentRedDotNum();
    }
}
