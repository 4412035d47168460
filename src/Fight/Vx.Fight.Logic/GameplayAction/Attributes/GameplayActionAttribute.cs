using System.Reflection;

namespace Vx.Fight.Logic;

/// <summary>The display name of an action class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class GameplayActionAttribute(string name, string? desc = null) : System.Attribute
{
    public string Name { get; } = name;

    public string Desc { get; } = desc ?? name;

    public static GameplayActionAttribute? Of(Type type) => type.GetCustomAttribute<GameplayActionAttribute>();
}

/// <summary>The display name of a condition class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GameplayConditionAttribute(string name, string? desc = null) : GameplayActionAttribute(name, desc);
