/*
 * Badge counts live in a tree of RedDotNode under one root, reached by dotted paths. Setters look
 * up a path by event name and widgets by binding id; Resolve fills in the ids, and Reach walks the
 * path, creating missing nodes when asked. A setter and a widget meet only when both paths resolve
 * to the same text. The node then tells its listeners and its ancestors. Init must fill both
 * dictionaries before names or ids can be found, and ResetCache empties them along with the tree.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vx.Lobby;

/// <summary>
/// The tree of notification badges. Systems set counts by event name and widgets follow a node by binding id; the ids
/// that either passes fill the [placeholders] of the configured path, in order.
/// </summary>
public sealed partial class RedDotSystem : LobbySystemBase<RedDotSystem>
{
    private const string RootName = "main";

    public static readonly DataTable<uint, RedDotBinding> RedDotBindingTable = new(row => row.Id);
    public static readonly DataTable<uint, RedDotEvent> RedDotEventTable = new(row => row.Id);

    private RedDotNode _root = new(RootName);

    public RedDotSystem() => LobbyDataRefreshPriority = 100;

    public delegate void OnRedDotNumChanged(RedDotNode node);

    public Dictionary<uint, RedDotBinding> RedDotBindingDict { get; } = [];
    public Dictionary<string, RedDotEvent> RedDotEventDict { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The lazy match stops at the first closing bracket, so "[a].[b]" counts as two placeholders,
    /// not one.
    /// </summary>
    [GeneratedRegex(@"\[(.*?)\]")]
    private static partial Regex Placeholder { get; }

    public override void Init()
    {
        base.Init();
        // Add throws on a key already present, so running Init again needs a ResetCache between.
        // Event names that differ only in case also collide.
        foreach (var row in RedDotBindingTable.Rows)
            RedDotBindingDict.Add(row.Id, row);
        foreach (var row in RedDotEventTable.Rows)
            RedDotEventDict.Add(row.EventName, row);
    }

    public override void ResetCache()
    {
        base.ResetCache();
        RedDotBindingDict.Clear();
        RedDotEventDict.Clear();
        // A new root drops the counts and also the callbacks, which hang on the old nodes; widgets
        // must register again to hear of changes.
        _root = new(RootName);
    }

    public void SetInvokeRedDot(string eventName, int num, params object[] ids)
    {
        if (RedDotEventDict.TryGetValue(eventName, out var row))
            SetInvokeRedDotPath(Resolve(row.Path, ids), num, row.RedDotType);
        else
            Logging.LogWarning(this, $"RedDotEvent表中没有找到事件名为{eventName}的红点路径");
    }

    /// <summary>
    /// The path is used as given, without Resolve's lower-casing. Node names are case-sensitive, so
    /// it must be in lower case to meet the paths of events and bindings.
    /// </summary>
    public void SetInvokeRedDotPath(string path, int num, E_REDDOT_DISPLAY_TYPE type) =>
        Reach(path, create: true)?.SetRedDotNum(num, type);

    public void RegisterRedDotCallBack(string? redDotData, OnRedDotNumChanged callBack, params object[] ids)
    {
        // Creating the node lets a widget register before any count is set. The callback is not
        // called now; the present count comes from QueryRedDotInfo.
        if (PathOf(redDotData, ids) is { } path && Reach(path, create: true) is { } node)
            node.OnRedDotNumChanged += callBack;
    }

    public void UnRegisterRedDotCallBack(string? redDotData, OnRedDotNumChanged callBack, params object[] ids)
    {
        // The ids must be those used to register, or another node is reached and the callback
        // stays on the first.
        if (PathOf(redDotData, ids) is { } path && Reach(path, create: false) is { } node)
            node.OnRedDotNumChanged -= callBack;
    }

    /// <summary>Null only for an unknown binding: a path that was never used gives a node without counts.</summary>
    public RedDotNode? QueryRedDotInfo(string? redDotData, params object[] ids) =>
        PathOf(redDotData, ids) is { } path ? Reach(path, create: false) ?? new RedDotNode() : null;

    public E_REDDOT_DISPLAY_TYPE GetDefaultRedDotDisplayType(string? redDotData) =>
        GetRedDotDisplayType(redDotData) is [var first, ..] ? first : E_REDDOT_DISPLAY_TYPE.NONE;

    public IReadOnlyList<E_REDDOT_DISPLAY_TYPE> GetRedDotDisplayType(string? redDotData) =>
        FindBinding(redDotData, "红点信息")?.RedDotTypes ?? [E_REDDOT_DISPLAY_TYPE.NONE];

    public void PrintNodeInfo(E_REDDOT_DISPLAY_TYPE type, string rootNodeName)
    {
        // Names may repeat in different branches; the first in depth-first order is taken.
        var start = _root.Walk().Select(entry => entry.Node).FirstOrDefault(node => node.NodeName == rootNodeName);
        if (start is null)
        {
            Logging.LogInfo(this, $"No dot is named {rootNodeName}.");
            return;
        }

        foreach (var (node, depth) in start.Walk())
        {
            Logging.LogInfo(this, $"{new string('-', depth * 3)}{node.NodeName} - Dot Numbers: \n "
                + $"{new string('-', depth * 6 + 6)} {type}: {node.GetRedDotNum(type)}");
        }
    }

    private RedDotBinding? FindBinding(string? redDotData, string wanted)
    {
        // An empty id means no binding and passes without a warning; one that is not a number or
        // not in the table is logged.
        if (string.IsNullOrEmpty(redDotData))
            return null;

        if (uint.TryParse(redDotData, CultureInfo.InvariantCulture, out var id)
            && RedDotBindingDict.TryGetValue(id, out var binding))
        {
            return binding;
        }

        Logging.LogWarning(this, $"RedDotPath表中没有找到ID为{redDotData}的{wanted}");
        return null;
    }

    private string? PathOf(string? redDotData, object[] ids) =>
        FindBinding(redDotData, "红点路径") is { } binding ? Resolve(binding.Path, ids) : null;

    /// <summary>
    /// Fills placeholders by position, whatever their names: "Main.Bag.[type].[id]" with 3 and 17
    /// gives "main.bag.3.17". When the counts differ, the path comes back with its placeholders
    /// still in it.
    /// </summary>
    private string Resolve(string path, object[] ids)
    {
        path = path.ToLowerInvariant();
        if (Placeholder.Count(path) != ids.Length)
        {
            Logging.LogWarning(this, $"{path}和业务层传入的可变参数{string.Join(",", ids)}无法对应");
            return path;
        }

        var next = 0;
        // Matches are replaced from left to right, so next hands out the ids in the order of the
        // path. Invariant formatting keeps the text the same under any system culture.
        return Placeholder.Replace(path, _ => FormattableString.Invariant($"{ids[next++]}").ToLowerInvariant());
    }

    private RedDotNode? Reach(string path, bool create)
    {
        // The first segment names the root, and the walk starts at the second. The root alone
        // cannot be reached, so its total comes only from its children.
        var segments = path.Split('.');
        if (segments is [var only])
        {
            if (only != RootName)
                Logging.LogWarning(this, $"Root node is wrong, current root is {only}");
            return null;
        }

        var node = _root;
        foreach (var segment in segments.AsSpan(1))
        {
            if (!node.Children.TryGetValue(segment, out var child))
            {
                if (!create)
                    return null;

                if (segments[0] != RootName)
                {
                    Logging.LogWarning(this, $"RedDotTree node error: {segments[0]}");
                    return null;
                }

                node.Children[segment] = child = new RedDotNode(segment, node);
            }

            node = child;
        }

        return node;
    }
}
