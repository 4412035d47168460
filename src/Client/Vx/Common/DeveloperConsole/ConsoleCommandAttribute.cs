namespace Vx.Common;

/// <summary>
/// Declares an operation to the developer console: the name typed to run it, what it does, and one label for each of
/// its parameters, in order. A static operation is called as it is; an instance one on its type's manager instance.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ConsoleCommandAttribute(string name, string description, params string[] labels) : Attribute
{
    public string Name { get; } = name;

    public string Description { get; } = description;

    public IReadOnlyList<string> Labels { get; } = labels;
}
