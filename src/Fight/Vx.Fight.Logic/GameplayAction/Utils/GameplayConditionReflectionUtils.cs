/*
 * Builds the table of condition classes once, on first use; GetInfo throws for a type that the
 * table lacks.
 */
namespace Vx.Fight.Logic;

/// <summary>Lists the condition classes, for tools.</summary>
public static class GameplayConditionReflectionUtils
{
    public static IReadOnlyDictionary<Type, GameplayConditionClassInfo> Caches { get; } =
        GameplayClassInfo.List<GameplayCondition, GameplayConditionClassInfo>(type => new(type));

    public static GameplayConditionClassInfo GetInfo(Type type) => Caches[type];
}
