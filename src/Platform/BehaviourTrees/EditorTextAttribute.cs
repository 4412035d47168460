namespace BehaviourTrees;

/// <summary>How an editor labels a node, a task or one of their parameters.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class EditorTextAttribute(string name, string category = "", string icon = "") : Attribute
{
    public string Name { get; } = name;

    public string Category { get; } = category;

    public string Icon { get; } = icon;

    public static string NameOf(System.Reflection.MemberInfo member) =>
        (GetCustomAttribute(member, typeof(EditorTextAttribute)) as EditorTextAttribute)?.Name ?? member.Name;
}
