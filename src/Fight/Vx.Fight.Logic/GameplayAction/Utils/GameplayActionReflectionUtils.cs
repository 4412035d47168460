using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>Lists the action classes and walks nested actions, for tools.</summary>
public static class GameplayActionReflectionUtils
{
    public static IReadOnlyDictionary<Type, GameplayActionClassInfo> Caches { get; } =
        GameplayClassInfo.List<GameplayAction, GameplayActionClassInfo>(type => new(type));

    public static GameplayActionClassInfo GetInfo(Type type) => Caches[type];

    /// <summary>Appends the action and all that are nested in it, parents first.</summary>
    public static void GetAllGARecursively(GameplayAction root, List<GameplayActionSearchResult> results, string path)
    {
        path += "\n->" + root.Description;
        results.Add(new GameplayActionSearchResult(path, root));
        foreach (var child in GetInfo(root.GetType()).ChildrenGA)
        {
            // A slot of a list or an array that holds nothing yet is passed over.
            var value = child.FieldInfo.GetValue(root);
            var actions = value is GameplayAction single ? [single] : value as IEnumerable<GameplayAction?> ?? [];
            foreach (var action in actions.OfType<GameplayAction>())
                GetAllGARecursively(action, results, $"{path}\n->{EditorTextAttribute.NameOf(child.FieldInfo)}");
        }
    }
}

/// <summary>An action, and the way to it from the action in which the search began.</summary>
public sealed record GameplayActionSearchResult(string Path, GameplayAction GameplayAction);
