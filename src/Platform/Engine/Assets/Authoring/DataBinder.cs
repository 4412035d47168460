/*
 * Turns a tree of data nodes into objects of a requested type. Read and Check both go through
 * Make, which sends scene objects to the template code and the rest to Bind; Bind tries lists,
 * then the short written forms in DataValues, then BindObject. Fill and BindDictionary run each
 * entry inside Try, which stores its faults in _faults and lets the next entry go on. Read throws
 * if any were gathered, whereas Check returns them. Neither the faults nor the template queue is
 * cleared, so an instance serves one asset.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>Makes one asset from authored data, by reflection, and gathers all that does not fit.</summary>
public sealed partial class DataBinder
{
    /// <summary>
    /// The key that names the class of a map: a subclass of what is expected, or a data asset's type.
    /// </summary>
    public const string ClassKey = "class";

    private readonly List<AuthoringFault> _faults = [];

    /// <summary>Looks at every value that was made; what it returns is reported as a fault.</summary>
    public Func<object, string?>? Verify { get; init; }

    /// <summary>The faults of a built template, scene or data asset, which must name its class.</summary>
    public IReadOnlyList<AuthoringFault> Check(string address)
    {
        var root = DataNode.Parse(Assets.ReadFile(address));
        // Without a class key the data is taken for a template or scene; with one, object is asked
        // for, so that the key alone picks the type.
        Try(root, () => Make(root, address, root[ClassKey] is null ? typeof(SceneObject) : typeof(object)));
        return _faults;
    }

    internal object Read(AssetFile file, Type type)
    {
        var asset = Make(DataNode.Parse(file), file.Address, type);
        return _faults.Count == 0 ? asset : throw new AuthoringException(_faults);
    }

    private object Make(DataNode root, string address, Type type) => type == typeof(SceneObject)
        ? MakeTemplate(root, Path.GetFileNameWithoutExtension(address))
        : Bind(root, type) ?? throw root.Fault("it is empty");

    private void Try(DataNode node, Action action)
    {
        try
        {
            action();
        }
        catch (AuthoringException exception)
        {
            // Faults from a nested value or asset keep their own places and unreadable address;
            // other exceptions get this node's place.
            _faults.AddRange(exception.Faults);
        }
        catch (Exception exception)
        {
            // Reflection wraps what a constructor or setter throws, so the inner message is the
            // one that tells the cause.
            _faults.Add(new AuthoringFault(node.Place, (exception.InnerException ?? exception).Message));
        }
    }

    private object? Bind(DataNode node, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Lists are tried before the empty check, so null gives an empty list rather than null,
        // and a lone 5 for an int[] gives an array of one.
        var value = ElementTypeOf(type) is { } element ? BindList(node, type, element)
            : node.IsEmpty ? null
            : DataValues.Read(node, type) ?? BindObject(node, type);
        return value is not null && Verify?.Invoke(value) is { } fault ? throw node.Fault(fault) : value;
    }

    /// <summary>
    /// Accepts arrays and one-argument generic types that a List can be assigned to, such as
    /// IReadOnlyList; a HashSet is not among them.
    /// </summary>
    private static Type? ElementTypeOf(Type type) => type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(element))
            ? element
            : null;

    private object BindList(DataNode node, Type type, Type element)
    {
        var items = node.Items;
        var array = Array.CreateInstance(element, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            array.SetValue(Bind(items[i], element), i);
        }

        // The variable's static type is Array, so it is passed as one constructor argument; typed
        // as object[], its items would be spread as separate arguments.
        return type.IsArray ? array : Activator.CreateInstance(typeof(List<>).MakeGenericType(element), array)!;
    }

    /// <summary>
    /// The order of the cases matters. Engine objects are references by name, and dictionaries must
    /// be caught before the map case, which would take their keys for member names. For an abstract
    /// type or interface, a single text names the class to create with its defaults.
    /// </summary>
    private object BindObject(DataNode node, Type type) => node switch
    {
        _ when type.IsAssignableTo(typeof(EngineObject)) => FindObject(node, type),
        _ when type.IsAssignableTo(typeof(IDictionary)) => BindDictionary(node, type),
        { IsMap: true } => Fill(Create(node[ClassKey], type), node),
        { IsList: true } => BindInOrder(node, type),
        _ when type.IsAbstract => Create(node, type),
        _ => Convert(node, type) ?? FindAsset(node, type),
    };

    private static object Create(DataNode? className, Type type) => Activator.CreateInstance(
        className is null || className.Text == type.Name ? type : TypeIndex.Find(className, type), nonPublic: true)!;

    /// <summary>
    /// The target may be a boxed struct: the setters change the box, so callers must use the
    /// returned object.
    /// </summary>
    private object Fill(object target, DataNode node)
    {
        foreach (var (key, value) in node.Entries.Where(entry => entry.Key != ClassKey))
        {
            Try(value, () =>
            {
                var member = AuthoredMember.Find(target.GetType(), key)
                    ?? throw value.Fault($"{target.GetType().Name} has no field '{key}' that content can set");
                member.Set(target, Bind(value, member.Type));
            });
        }

        return target;
    }

    private IDictionary BindDictionary(DataNode node, Type type)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        var types = type.GenericTypeArguments;
        foreach (var (key, value) in node.Entries)
        {
            // The key is bound like any other value, so enum or number keys work; of two keys that
            // bind to equal values, the later one wins.
            Try(value, () => map[Bind(value.WithText(key), types[0])!] = Bind(value, types[1]));
        }

        return map;
    }

    /// <summary>
    /// Items are matched to members by position, base members first: with a base field A and an own
    /// field B, [1, 2] sets A to 1 and B to 2. Adding or reordering members therefore changes what
    /// existing lists mean.
    /// </summary>
    private object BindInOrder(DataNode node, Type type)
    {
        var (items, members) = (node.Items, AuthoredMember.Of(type));
        if (items.Length != members.Length)
        {
            throw node.Fault($"expected a map, or the {members.Length} fields of {type.Name} in order");
        }

        var target = Create(null, type);
        foreach (var (member, item) in members.Zip(items))
        {
            member.Set(target, Bind(item, member.Type));
        }

        return target;
    }

    /// <summary>Makes a value through its type's constructor from a text, or its conversion from a number.</summary>
    private static object? Convert(DataNode node, Type type)
    {
        // A type with its own file format skips its string constructor, so that the text is taken
        // as the name of an asset.
        if (type.GetConstructor([typeof(string)]) is { } constructor && !AssetReader.HasOwnFormat(type))
        {
            return constructor.Invoke([node.Text]);
        }

        var conversions = type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(method => method.Name is "op_Implicit" or "op_Explicit" && method.ReturnType == type);
        // The first source type for which a conversion exists is used, decimal before double
        // before float. With none, null sends the caller on to FindAsset.
        foreach (var source in (Type[])[typeof(decimal), typeof(double), typeof(float)])
        {
            var conversion = conversions.FirstOrDefault(method => method.GetParameters()[0].ParameterType == source);
            if (conversion is not null)
            {
                return conversion.Invoke(null, [DataValues.Read(node, source)]);
            }
        }

        return null;
    }

    /// <summary>
    /// Takes an address, or a name that the type's static <c>AddressOf</c> or the data folder completes.
    /// </summary>
    private static object FindAsset(DataNode node, Type type)
    {
        var name = node.Text;
        var address = name.StartsWith("Assets/", StringComparison.Ordinal) ? name
            : type == typeof(SceneObject) ? Addresses.Template(name)
            : type.GetMethod("AddressOf", [typeof(string)])?.Invoke(null, [name]) as string ?? Addresses.Data(name);
        if (!Assets.Exists(address))
        {
            throw node.Fault($"there is no {type.Name} '{name}' (looked for {address})");
        }

        try
        {
            // Throws where Acquire would log and return null, so the failure reaches the asset
            // that holds the reference. An AuthoringException passes unchanged: if A uses B and B
            // uses an unreadable C, the fault seen at A still carries C's address.
            return Assets.AcquireOrThrow(address, type);
        }
        catch (Exception exception) when (exception is not AuthoringException)
        {
            // A file cut short or overwritten: its own text would name only the place that uses it.
            var reason = (exception.InnerException ?? exception).Message;
            throw new AuthoringException([new(node.Place, $"{address} can't be read: {reason}", address)]);
        }
    }
}
