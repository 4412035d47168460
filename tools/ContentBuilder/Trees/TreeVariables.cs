namespace ContentBuilder;

/// <summary>The variables of one tree. Each gets its type where it is first written.</summary>
internal sealed class TreeVariables
{
    private readonly Dictionary<string, Type> _types = [];

    public IEnumerable<string> Names => _types.Keys;

    /// <summary>All number types go together; flags, lists and each enumeration only with themselves.</summary>
    public static bool Agree(Type a, Type b) => KindOf(a) == KindOf(b);

    public static string KindOf(Type type) =>
        type.IsEnum ? type.Name : type == typeof(bool) ? "flag" : type.IsValueType ? "number" : "list";

    public Type? TypeOf(string name) => _types.GetValueOrDefault(name);

    public string Write(Node name, Type type)
    {
        _types.TryAdd(name.Text, type);
        return Read(name, type);
    }

    public string Read(Node name, Type type) => Agree(_types[name.Text], type)
        ? name.Text
        : throw name.Fault($"'{name.Text}' is a {KindOf(_types[name.Text])}, not a {KindOf(type)}");

    /// <summary>A variable that no author can name, to carry a query's answer to the next node.</summary>
    public string Temporary(Type type) => Write(new ScalarNode(default, $"#{_types.Count}"), type);
}
