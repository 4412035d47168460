namespace Vx.Fight;

/// <summary>What a piece of a level does when the level raises an event of that name.</summary>
public sealed class FightLevelCustomEventAction
{
    public string LevelCustomEvent { get; set; } = "";

    public List<AnimationEvent> Action { get; set; } = [];

    public static void RunMatching(List<FightLevelCustomEventAction> actions, string? eventName, SceneObject owner)
    {
        foreach (var entry in actions.Where(entry => entry.LevelCustomEvent == eventName))
            Run(entry.Action, owner);
    }

    public static void Run(List<AnimationEvent> action, SceneObject owner)
    {
        foreach (var step in action)
        {
            if (!step.Raise(owner))
                Logging.LogWarning(nameof(FightLevelCustomEventAction), $"Nothing in '{owner.Name}' answers {step}.");
        }
    }
}
