using System.Globalization;

namespace ContentBuilder;

/// <summary>A YAML value that knows where it was written. Reading it as the wrong kind is a fault at that place.</summary>
public abstract class Node(Location at)
{
    public Location At { get; } = at;

    public string Text => this is ScalarNode scalar ? scalar.Value : throw Fault("expected a single value");

    public MapNode Map => this as MapNode ?? throw Fault("expected a map of names to values");

    /// <summary>The items of a list. Anything else counts as a list of one, and nothing as an empty list.</summary>
    public IReadOnlyList<Node> Items => this switch
    {
        ListNode list => list.Values,
        ScalarNode { IsEmpty: true } => [],
        _ => [this],
    };

    public int Int => Number<int>("a whole number");

    public uint UInt => Number<uint>("a whole number that is not negative");

    public float Float => Number<float>("a number");

    public double Double => Number<double>("a number");

    public bool Bool => Text switch
    {
        "true" => true,
        "false" => false,
        _ => throw Fault($"expected true or false, not '{Text}'"),
    };

    public T Enum<T>() where T : struct, Enum => (T)Binder.ParseEnum(this, typeof(T));

    public ContentException Fault(string message) => new(At, message);

    private T Number<T>(string expected) where T : IParsable<T> =>
        T.TryParse(Text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault($"expected {expected}, not '{Text}'");
}
