/*
 * Describes classes to an editor by reflection: a name, a description and a colour. List finds the
 * concrete subclasses of a base class and builds one info object per type. An action's info also
 * lists the public fields through which it can hold further actions.
 */
using System.Numerics;
using System.Reflection;

namespace Vx.Fight.Logic;

/// <summary>How an editor lists an action or condition class.</summary>
public abstract class GameplayClassInfo(Type type)
{
    public Type Type { get; } = type;

    public string TypeName => Type.Name;

    public string Desc => GameplayActionAttribute.Of(Type)?.Desc ?? TypeName;

    public string DisplayName => $"{TypeName}({Desc})";

    public Vector4 TypeColor => GenerateTypeColor(Type);

    /// <summary>One of 64 pure hues, as RGBA, that stays the same for a name.</summary>
    public static Vector4 GenerateTypeColor(Type type)
    {
        // A remainder of 16 gives hue 1.5, so rgb is (0.5, 1.5, -0.5) before the clamp and (0.5,
        // 1, 0) after it.
        var hue = FightUtility.CalculateMD5HashNum(type.Name) % 64 / 64f * 6;
        var rgb = new Vector3(float.Abs(hue - 3) - 1, 2 - float.Abs(hue - 2), 2 - float.Abs(hue - 4));
        return new Vector4(Vector3.Clamp(rgb, Vector3.Zero, Vector3.One), 1);
    }

    /// <summary>
    /// IsSubclassOf is false for TBase itself, so the base stays out even if it is concrete.
    /// </summary>
    internal static Dictionary<Type, TInfo> List<TBase, TInfo>(Func<Type, TInfo> describe) => Engine.TypeCatalog
        .AssignableTo(typeof(TBase).Assembly, typeof(TBase))
        .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(TBase)))
        .ToDictionary(type => type, describe);
}

/// <inheritdoc/>
public sealed class GameplayConditionClassInfo(Type type) : GameplayClassInfo(type);

/// <inheritdoc/>
public sealed class GameplayActionClassInfo(Type type) : GameplayClassInfo(type)
{
    public List<ChildInfo> ChildrenGA { get; } = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Select(member => new ChildInfo(member))
        .Where(child => child.ChildGAType.IsAssignableTo(typeof(GameplayAction)))];

    /// <summary>A parameter that holds other actions.</summary>
    public sealed record ChildInfo(FieldInfo FieldInfo)
    {
        public bool IsArrayGA => FieldType.IsArray;

        public bool IsListGA => FieldType.IsGenericType && FieldType.GetGenericTypeDefinition() == typeof(List<>);

        public bool IsGA => !IsArrayGA && !IsListGA;

        /// <summary>
        /// GameplayAction[] and List&lt;GameplayAction&gt; both yield GameplayAction; a plain field
        /// has no element type and yields its own type.
        /// </summary>
        public Type ChildGAType =>
            IsListGA ? FieldType.GenericTypeArguments[0] : FieldType.GetElementType() ?? FieldType;

        private Type FieldType => FieldInfo.FieldType;
    }
}
