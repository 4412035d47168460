using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orn.UI;

/// <summary>
/// Its fields get the view's elements, controllers and transitions by name: <c>Title</c> and the private
/// <c>_title</c> both bind "Title". Fields that begin with two underscores are left alone.
/// </summary>
public class VellumViewModelBase
{
    /// <summary>The name that binds the view itself.</summary>
    public const string SelfName = "Self";

    private const string UnboundPrefix = "__";

    private static readonly Dictionary<Type, (FieldInfo Field, string Name)[]> Bindings = [];

    public UiComponent View { get; private set; } = null!;

    public bool IsVisible
    {
        get => View.Visible;
        set => View.Visible = value;
    }

    public bool IsTouchable
    {
        get => View.Touchable;
        set => View.Touchable = value;
    }

    public static string GetRealFieldName(FieldInfo field) =>
        field.IsPrivate && field.Name.Length > 1 && !field.Name.StartsWith(UnboundPrefix, StringComparison.Ordinal)
            ? char.ToUpperInvariant(field.Name[1]) + field.Name[2..]
            : field.Name;

    /// <summary>The fields of a view-model class, inherited ones too, each with the name that it binds.</summary>
    public static IReadOnlyList<(FieldInfo Field, string Name)> BindingsOf(Type type)
    {
        if (!Bindings.TryGetValue(type, out var bindings))
        {
            Bindings[type] = bindings =
            [
                .. FieldsOf(type).Where(IsBound).Select(field => (field, GetRealFieldName(field))),
            ];
        }

        return bindings;
    }

    /// <summary>An element binds only to its exact class; every loader that the game makes counts as a loader.</summary>
    public static bool Fits(Type elementClass, Type fieldType) =>
        elementClass == fieldType || (fieldType == typeof(UiLoader) && elementClass == typeof(ExtendsLoader));

    public void AutoBindComponents(UiComponent root)
    {
        View = root;
        foreach (var (field, name) in BindingsOf(GetType()))
        {
            if (field.FieldType == typeof(Controller))
                field.SetValue(this, root.GetController(name));
            else if (field.FieldType == typeof(Transition))
                field.SetValue(this, root.GetTransition(name));
            else
                BindElement(field, name, name == SelfName ? root : root.GetChild(name));
        }
    }

    public void StopAllTransitions() => View.StopAllTransitions();

    /// <summary>Detaches whatever the view model attached to its elements.</summary>
    public virtual void Clear()
    {
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type? type)
    {
        const BindingFlags declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type is null ? [] : FieldsOf(type.BaseType).Concat(type.GetFields(declared));
    }

    private static bool IsBound(FieldInfo field) =>
        !field.IsDefined(typeof(CompilerGeneratedAttribute))
        && !field.Name.StartsWith(UnboundPrefix, StringComparison.Ordinal)
        && (field.FieldType == typeof(Controller)
            || field.FieldType == typeof(Transition)
            || field.FieldType.IsSubclassOf(typeof(UiObject)));

    private void BindElement(FieldInfo field, string name, UiObject? element)
    {
        if (element is null || Fits(element.GetType(), field.FieldType))
        {
            field.SetValue(this, element);
            return;
        }

        var problem = $"{GetType()}: {name} cannot convert to {field.FieldType}";
        if (name == SelfName)
            Logging.LogWarning(this, problem);
        else
            Logging.LogError(this, $"The element is a {element.GetType().Name}. {problem}");
    }
}
