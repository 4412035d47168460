/*
 * Keeps one combined delegate for each frame phase and adds one step per phase to the game loop,
 * which calls that phase's delegate when it runs. Registering and unregistering edit the delegate
 * alone, so the steps stay where they are. Quitting takes the steps out.
 */
namespace Orn.Game;

/// <summary>
/// Calls registered actions at the end of each phase of the engine's frame, until the application quits.
/// </summary>
public sealed class PlayerLoopEvent : Singleton<PlayerLoopEvent>
{
    private readonly Dictionary<PlayerLoopEventType, Action?> _updateFunctions = [];
    /// <summary>
    /// The delegates are kept so that OnQuit hands RemoveStep the very instances that were added.
    /// </summary>
    private readonly Dictionary<LoopPhase, Action> _steps = [];

    private PlayerLoopEvent()
    {
        Application.Quitting += OnQuit;
        GameLoop.WasReset += Dispose;
        foreach (var eventType in Enum.GetValues<PlayerLoopEventType>())
        {
            var phase = (LoopPhase)eventType;
            // The null entry lets += and -= read the key before anyone has registered.
            _updateFunctions[eventType] = null;
            _steps[phase] = () => OnUpdateDelegate(eventType);
            GameLoop.AddStep(phase, _steps[phase]);
        }
    }

    public void RegisterEvent(PlayerLoopEventType eventType, Action func) => _updateFunctions[eventType] += func;

    public void UnRegisterEvent(PlayerLoopEventType eventType, Action func) => _updateFunctions[eventType] -= func;

    public override void Dispose()
    {
        Application.Quitting -= OnQuit;
        GameLoop.WasReset -= Dispose;
        OnQuit();
        base.Dispose();
    }

    private void OnUpdateDelegate(PlayerLoopEventType eventType) => _updateFunctions[eventType]?.Invoke();

    private void OnQuit()
    {
        foreach (var (phase, step) in _steps)
            GameLoop.RemoveStep(phase, step);
    }
}
