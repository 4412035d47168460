/*
 * Turns methods that carry a ConsoleCommandAttribute into commands that can be typed as text.
 * FindAll searches an assembly by reflection, and the constructor refuses a method whose
 * parameters cannot be read from words. A typed line then goes through Split, its words after the
 * name through TryRead, and the arguments that TryRead made through Invoke. Reading reports a bad
 * word as a problem text, while exceptions of the operation itself reach the caller of Invoke. A
 * command keeps no state between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Vx.Common;

/// <summary>
/// An operation declared to the developer console, and the reading of the words typed for it. Numbers are signed or
/// unsigned 32-bit, enumerations go by member name or number, and a trailing list of texts may be left out.
/// </summary>
public sealed class ConsoleCommand
{
    /// <summary>
    /// Private methods count too, so an operation need not be public to be declared.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    private readonly MethodInfo _method;
    private readonly ParameterInfo[] _parameters;

    private ConsoleCommand(MethodInfo method, ConsoleCommandAttribute declaration)
    {
        _method = method;
        _parameters = method.GetParameters();
        Name = declaration.Name;
        Description = declaration.Description;
        // Labels pair with parameters by position: missing ones fall back to the parameter's name,
        // and surplus ones are ignored.
        Labels = [.. _parameters.Select((parameter, index) => declaration.Labels.ElementAtOrDefault(index) is { } label
            ? label
            : parameter.Name ?? $"{index}")];
        // Checked here so that an unreadable parameter shows when the commands are gathered, not
        // when one is typed. The exception leaves FindAll as well, so a single such method stops
        // the whole search.
        foreach (var parameter in _parameters)
        {
            if (!IsReadable(parameter.ParameterType))
                throw new InvalidOperationException($"The console cannot read {parameter} of {method.Name}.");
        }
    }

    public string Name { get; }

    public string Description { get; }

    /// <summary>One for each parameter: the declared label, else the parameter's own name.</summary>
    public IReadOnlyList<string> Labels { get; }

    /// <summary>How the command is typed: its name and the labels of its arguments.</summary>
    public string Usage => string.Concat(Name, string.Concat(Labels.Select(
        (label, index) => IsList(_parameters[index].ParameterType) ? $" [{label}...]" : $" <{label}>")));

    /// <summary>Every operation of the assembly that carries the declaration, by name.</summary>
    public static IReadOnlyList<ConsoleCommand> FindAll(Assembly assembly) =>
    [
        .. assembly.GetTypes().SelectMany(type => type.GetMethods(Declared | BindingFlags.DeclaredOnly))
            .Select(method => (Method: method, Declaration: method.GetCustomAttribute<ConsoleCommandAttribute>()))
            .Where(found => found.Declaration is not null)
            .Select(found => new ConsoleCommand(found.Method, found.Declaration!))
            .OrderBy(command => command.Name, StringComparer.OrdinalIgnoreCase),
    ];

    /// <summary>Splits a line into words; double quotes keep a text with spaces together.</summary>
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        // Whether a word has begun is kept apart from its text, so that "" typed alone gives an
        // empty word where mere spaces give none.
        var (quoted, started) = (false, false);
        foreach (var character in line)
        {
            // A quote only switches the mode and does not end the word: a"b c"d is read as the one
            // word ab cd.
            if (character == '"')
                (quoted, started) = (!quoted, true);
            else if (char.IsWhiteSpace(character) && !quoted)
                End();
            else
                (_, started) = (word.Append(character), true);
        }

        // The last word has no space after it to end it.
        End();
        return words;

        void End()
        {
            if (started)
                words.Add(word.ToString());
            (_, started) = (word.Clear(), false);
        }
    }

    /// <summary>The arguments from the words after the name, or the one line that says what is wrong.</summary>
    public bool TryRead(IReadOnlyList<string> words, out object?[] arguments, out string problem)
    {
        arguments = new object?[_parameters.Length];
        problem = "";
        var takesList = _parameters is [.., var last] && IsList(last.ParameterType);
        // With an int and then a list, one word is needed: "5 a b" gives 5 and [a, b], and "5"
        // gives 5 and an empty list.
        var needed = _parameters.Length - (takesList ? 1 : 0);
        if (words.Count < needed || (!takesList && words.Count > needed))
        {
            problem = $"{Name} takes {(takesList ? "at least " : "")}{needed} argument{(needed == 1 ? "" : "s")}, "
                + $"{words.Count} given: {Usage}";
            return false;
        }

        for (var index = 0; index < _parameters.Length; index++)
        {
            var type = _parameters[index].ParameterType;
            if (IsList(type))
            {
                arguments[index] = words.Skip(index).ToList();
                break;
            }

            // A null Problem means success. Read has no side effects, so the second call below
            // gives the same result. On failure the array stays partly filled and is not for use.
            if (Read(type, words[index]) is { Problem: { } wrong })
            {
                problem = $"{Name}: {Labels[index]} {wrong}";
                return false;
            }

            arguments[index] = Read(type, words[index]).Value;
        }

        return true;
    }

    /// <summary>Calls the operation; a task that it returns runs on by itself, its failure logged.</summary>
    public void Invoke(object?[] arguments)
    {
        var target = _method.IsStatic ? null : InstanceOf(_method.DeclaringType!);
        // Without DoNotWrapExceptions, a failure would arrive as a TargetInvocationException,
        // whose message hides the operation's own.
        if (_method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null) is Task task)
            task.Forget();
    }

    /// <summary>
    /// FlattenHierarchy is needed to find a static Instance that a base class declares.
    /// </summary>
    private static object InstanceOf(Type type) =>
        type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            ?.GetValue(null)
        ?? throw new InvalidOperationException($"{type.Name} has no instance for the console.");

    private static bool IsList(Type type) => type == typeof(List<string>);

    /// <summary>
    /// Keep in step with Read, which takes whatever its other branches leave over for a uint.
    /// </summary>
    private static bool IsReadable(Type type) =>
        IsList(type) || type.IsEnum || type == typeof(int) || type == typeof(uint) || type == typeof(bool)
        || type == typeof(string);

    private static (object? Value, string? Problem) Read(Type type, string word)
    {
        if (type == typeof(string))
            return (word, null);
        if (type == typeof(bool))
        {
            return word.ToLowerInvariant() switch
            {
                "true" or "1" => (true, null),
                "false" or "0" => (false, null),
                _ => (null, $"is true or false, not \"{word}\""),
            };
        }

        if (type.IsEnum)
            return ReadEnum(type, word);
        // BigInteger holds numbers beyond 32 bits, so 5000000000 is answered with the allowed
        // range rather than as no number at all.
        if (!BigInteger.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return (null, $"is a whole number, not \"{word}\"");
        return type == typeof(int)
            ? InRange(number, int.MinValue, int.MaxValue, value => (int)value)
            : InRange(number, uint.MinValue, uint.MaxValue, value => (uint)value);
    }

    private static int SharedLength(string one, string other)
    {
        var length = 0;
        while (length < int.Min(one.Length, other.Length) && one[length] == other[length])
            length++;
        return length;
    }

    /// <summary>
    /// Both bounds are allowed. The conversion runs only after the check, because casting a
    /// BigInteger that does not fit throws.
    /// </summary>
    private static (object? Value, string? Problem) InRange(
        BigInteger number, BigInteger least, BigInteger most, Func<BigInteger, object> convert) =>
        number < least || number > most
            ? (null, FormattableString.Invariant($"runs from {least} to {most}, not {number}"))
            : (convert(number), null);

    // A member by its name, with or without the prefix that all of the enumeration's names share, or by its number.
    private static (object? Value, string? Problem) ReadEnum(Type type, string word)
    {
        var names = Enum.GetNames(type);
        var prefix = names.Aggregate((shared, name) => shared[..SharedLength(shared, name)]);
        // Cut back to the last underscore, so that chance common letters do not count: COLOR_RED
        // and COLOR_ROSE share COLOR_R, which becomes COLOR_, and "red" finds COLOR_RED. Without
        // an underscore, LastIndexOf gives -1 and the prefix is empty.
        prefix = prefix[..(prefix.LastIndexOf('_') + 1)];
        // A full name wins over one completed with the prefix.
        var name = names.FirstOrDefault(name => string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
            ?? names.FirstOrDefault(name => string.Equals(name, prefix + word, StringComparison.OrdinalIgnoreCase));
        if (name is not null)
            return (Enum.Parse(type, name), null);
        if (long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var value = Enum.ToObject(type, number);
            // ToObject accepts numbers that no member has, so they are refused here; a sum of
            // flags without a member of its own is refused too.
            if (Enum.IsDefined(type, value))
                return (value, null);
            return (null, FormattableString.Invariant($"has no member {number} in {type.Name}"));
        }

        return (null, $"is a member of {type.Name}, not \"{word}\"");
    }
}
