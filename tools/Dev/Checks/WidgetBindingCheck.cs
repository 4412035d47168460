/*
 * Constructs each concrete widget of the client's assembly inside a headless engine and reads from
 * the instance which component it names and which view-models it holds. Run finds that component
 * in the built layouts, then has Problem judge each binding of the view-models and CheckLabels
 * judge the transition labels in the widget's own source files. A missing component is reported
 * once and ends the checks for that widget, since both need it.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using ContentBuilder;
using Engine;
using Orn.Core;
using Orn.UI;
using Vellum;
using Vx.Common;

namespace Dev;

/// <summary>
/// Holds every widget that names a component against that component: each view-model field that is not nullable has
/// its element, of exactly its class, and each label that the code hooks exists.
/// </summary>
internal sealed partial class WidgetBindingCheck : ICheck
{
    /// <summary>
    /// DeclaredOnly keeps a field from turning up again at each level, as Lineage visits every base
    /// class itself.
    /// </summary>
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly NullabilityInfoContext _nullability = new();

    public void Run(ContentBuild build)
    {
        using var engine = new HeadlessEngine(Repository.BuiltContent);
        var layouts = build.Shared<Layouts>();
        var source = build.Shared<ClientSource>();
        foreach (var type in typeof(GameInstance).Assembly.GetTypes().Where(IsWidget))
        {
            var widget = (VellumWidgetBase)ReflectionHelper.Construct(type);
            // A widget that leaves either name empty has no component to be held against.
            if (widget.PackageName == "" || widget.ComponentName == "")
                continue;

            var name = $"{widget.PackageName}/{widget.ComponentName}";
            if (layouts.Find(widget.PackageName, widget.ComponentName) is not { } component)
            {
                build.Report(source.PlaceOf(type), $"{type.Name} needs the component '{name}'");
                continue;
            }

            var bindings = ViewModelsOf(widget).SelectMany(VellumViewModelBase.BindingsOf);
            // Problem gives null for a binding that is in order, and OfType drops those.
            foreach (var problem in bindings.Select(binding => Problem(layouts, component, binding)).OfType<string>())
                build.Report(layouts.PlaceOf(component), $"'{name}' {problem}, for {type.Name}");
            CheckLabels(build, component, type);
        }
    }

    private static bool IsWidget(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsSubclassOf(typeof(VellumWidgetBase));

    /// <summary>
    /// The type itself first, then its bases up to object. Reflection on a derived class does not
    /// return the private fields of its bases, so each level has to be asked.
    /// </summary>
    private static IEnumerable<Type> Lineage(Type? type) => type is null ? [] : Lineage(type.BaseType).Prepend(type);

    /// <summary>
    /// Takes the class of the object that a field holds, not the field's declared type, so a
    /// view-model counts only if the widget's construction has set it. Two fields with the same
    /// class are checked once.
    /// </summary>
    private static IEnumerable<Type> ViewModelsOf(VellumWidgetBase widget) => Lineage(widget.GetType())
        .SelectMany(type => type.GetFields(DeclaredFields))
        .Select(field => (field.GetValue(widget) as VellumViewModelBase)?.GetType())
        .OfType<Type>()
        .Distinct();

    // A hook on anything but a plainly named transition may be on a child's, so any layout's label will do for it.
    private static void CheckLabels(ContentBuild build, ElementDefinition component, Type widget)
    {
        var layouts = build.Shared<Layouts>();
        foreach (var (match, at) in build.Shared<ClientSource>().Find(LabelUse(), widget))
        {
            var (field, label) = (match.Groups["transition"].Value, match.Groups["label"].Value);
            // Layout names start with a capital where fields do not: for _fadeIn?.SetHook("Done",
            // ...) the pattern yields fadeIn, without the underscore, and FadeIn is looked up.
            var own = layouts.Transition(component, char.ToUpperInvariant(field[0]) + field[1..]);
            var candidates = own is null ? layouts.Components.Values.SelectMany(any => any.Transitions) : [own];
            if (!candidates.Any(transition => transition.Labels().Contains(label)))
                build.Report(at, $"the transition '{field}' of '{component.Name}' has no label '{label}'");
        }
    }

    [GeneratedRegex("""(?<transition>[A-Za-z]\w*)[?!]?\.(SetHook|GetLabelTime|SetDuration|SetTarget)\(\s*"(?<label>\w+)"[,)]""")]
    private static partial Regex LabelUse();

    /// <summary>
    /// Returns the end of a sentence that Run starts with the component's name, or null if the
    /// binding holds. Controllers and transitions are looked up by name alone, while an element
    /// must also fit the field's class.
    /// </summary>
    private string? Problem(Layouts layouts, ElementDefinition component, (FieldInfo Field, string Name) binding)
    {
        var (field, name) = binding;
        // Only a field annotated as nullable may go without its counterpart; one from code without
        // annotations reads as Unknown and is required.
        var isOptional = _nullability.Create(field).ReadState == NullabilityState.Nullable;
        if (field.FieldType == typeof(Controller))
            return isOptional || layouts.Controller(component, name) is not null ? null : $"lacks the controller '{name}'";
        if (field.FieldType == typeof(Transition))
            return isOptional || layouts.Transition(component, name) is not null ? null : $"lacks the transition '{name}'";

        // The self name binds the component itself, which is not among its own children.
        var element = name == VellumViewModelBase.SelfName ? component : layouts.Child(component, name);
        if (element is null)
            return isOptional ? null : $"lacks the {field.FieldType.Name} '{name}'";

        // Reached for optional fields too: a nullable field may lack its element, but one that is
        // there must still fit.
        var found = element.Kind.Class();
        return VellumViewModelBase.Fits(found, field.FieldType)
            ? null
            : $"has a {found.Name} as '{name}' where a {field.FieldType.Name} is bound";
    }
}
