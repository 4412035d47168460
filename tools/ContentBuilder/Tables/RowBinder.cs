/*
 * Binds one authored row to each copy of its table's type. The constructor first gives every node
 * of the row a text key; Bind then runs once for each copy, and the binder calls Convert for
 * values that need more than plain binding. The copies share the keys and the set of filed texts,
 * so one RowBinder must serve all copies of a row.
 */
namespace ContentBuilder;

/// <summary>Makes every copy of one authored row, and files the English texts that stand in it.</summary>
internal sealed class RowBinder
{
    private readonly ContentBuild _build;
    private readonly MapNode _fields;
    private readonly Binder _binder;
    private readonly Dictionary<Node, string> _textKeys = [];
    /// <summary>
    /// Several copies bind the same node, and this set keeps its text from being added again.
    /// </summary>
    private readonly HashSet<Node> _filed = [];

    public RowBinder(ContentBuild build, TableSchema table, MapNode fields, int ordinal)
    {
        _build = build;
        _fields = fields;
        _binder = new Binder { Convert = Convert, MayLack = TableSchema.AnyCopyHas };
        // A row of Card whose key is Id 7 gets "Card_7". A key part that isn't written counts as
        // 0, and a table without a key uses the row's ordinal.
        var key = TableSchema.KeyOf(table.Copies[0]).Select(part => fields[part]?.Text ?? "0").DefaultIfEmpty($"{ordinal}");
        NameTexts(fields, $"{table.Name}_{string.Join('_', key)}");
    }

    public object Bind(Type copy) => _binder.Bind(_fields, copy);

    /// <summary>
    /// Keys follow the path to the node, as in "Card_7_Desc" or, for a list's first item,
    /// "Card_7_Lines_0". Renaming a field or reordering a list therefore changes the keys.
    /// </summary>
    private void NameTexts(Node node, string path)
    {
        _textKeys.TryAdd(node, path);
        if (node is MapNode map)
        {
            foreach (var (key, value) in map.Entries)
            {
                NameTexts(value, $"{path}_{key.Value}");
            }
        }
        else if (node is ListNode list)
        {
            foreach (var (index, value) in list.Values.Index())
            {
                NameTexts(value, $"{path}_{index}");
            }
        }
    }

    /// <summary>
    /// Null leaves the node to the binder's own conversion, so the asset and link cases only note
    /// the reference and let the text through. Types are matched by bare name, which treats types
    /// of the same name in different namespaces alike.
    /// </summary>
    private object? Convert(Node node, Type type)
    {
        switch (type.Name)
        {
            case nameof(String) when node.Text.StartsWith("Assets/", StringComparison.Ordinal):
                _build.RequireAddress(node.Text, node.At);
                return null;
            case nameof(String) when node.Text.StartsWith("ui://", StringComparison.Ordinal):
                _build.Shared<UiLinks>().Add(node);
                return null;
            // An id that was already resolved for this node takes the place of its authored text.
            case nameof(UInt32) when _build.Shared<Rows>().ResolvedIds.TryGetValue(node, out var id):
                return id;
            case "NiText":
                return Wrap(type, "Key", TextKey(node));
            case "NiSprite" or "NiTexture" or "NiClass" or "NiObject" when node is ScalarNode:
                return Wrap(type, "Value", _binder.Bind<string>(node));
            case "NiVector2" or "NiVector3" or "NiVector4" when node is ListNode list:
                var axes = new MapNode(node.At);
                // Zip stops at the shorter side: a list of two values fills X and Y, and values
                // past the fourth are dropped.
                foreach (var (axis, value) in "XYZW".Zip(list.Values))
                {
                    axes.Add(new ScalarNode(node.At, $"{axis}"), value);
                }

                return _binder.Bind(axes, type);
            default:
                return null;
        }
    }

    private string TextKey(Node node)
    {
        var texts = _build.Shared<Texts>();
        if (node is MapNode reference)
        {
            var key = reference.AllowOnly("key").Required("key");
            // The check waits, because the text that the key names may be added only after this
            // row is bound.
            _build.Defer(() => texts.Require(key));
            return key.Text;
        }

        // An empty text gets an empty key and files nothing.
        if (node.Text == "")
        {
            return "";
        }

        if (_filed.Add(node))
        {
            texts.Add(_textKeys[node], node.Text, node.At);
        }

        return _textKeys[node];
    }

    private static object Wrap(Type wrapper, string property, string value)
    {
        var wrapped = Activator.CreateInstance(wrapper)!;
        wrapper.GetProperty(property)!.SetValue(wrapped, value);
        return wrapped;
    }
}
