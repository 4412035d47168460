/*
 * Shows or hides a piece of scenery by turn and phase, and runs animation events at its start, on
 * named level events and at its destruction. Creation subscribes to the fight world and applies
 * the current phase once; each later phase change decides visibility anew. The start event waits
 * on a timer, while other names go straight to the matching actions. Without a fight world at
 * creation, nothing is followed and Root stays as it was.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A piece of scenery that shows in some turns or phases only, and reacts to the level's events.</summary>
public sealed class FightLevelDecoration : Component
{
    private const string StartEvent = "FightLevelDecorationStart";

    private FightWorld? _world;
    private int _spawnTimer;

    /// <summary>The part that is shown and hidden.</summary>
    public SceneObject? Root { get; set; }

    public bool OnlyShowInSomeTurnStates { get; set; }
    public List<TurnState> ShowTurnStateList { get; set; } = [];
    public List<TurnState> HideTurnStateList { get; set; } = [];
    public bool OnlyShowInSomeTurns { get; set; }
    public List<int> OnlyShowTurns { get; set; } = [];
    public List<FightLevelCustomEventAction> CustomEventActions { get; set; } = [];
    public float SpawnActionDelay { get; set; }
    public List<AnimationEvent> SpawnAction { get; set; } = [];
    public List<AnimationEvent> DespawnAction { get; set; } = [];

    public void LoadAudioBank(string bankName) => AudioManager.Instance.LoadBankAsync(bankName).Forget();

    public void UnloadAudioBank(string bankName) => AudioManager.Instance.UnloadBank(bankName);

    public void PostAudioEvent(string eventName) => AudioManager.Instance.PostEventByName(eventName);

    protected override void OnCreated()
    {
        _world = FightWorld.Instance;
        if (_world is null)
            return;

        _world.EventsCenter.OnTurnStateChange += OnTurnStateChange;
        _world.EventsCenter.OnLevelCustomEvent += OnLevelCustomEvent;
        // The event reports only changes, so the phase already running is applied by hand.
        OnTurnStateChange(TurnState.Standby, _world.DataHub.TurnState);
    }

    protected override void OnDestroyed()
    {
        _world?.EventsCenter.OnTurnStateChange -= OnTurnStateChange;
        _world?.EventsCenter.OnLevelCustomEvent -= OnLevelCustomEvent;
        TimerManager.Instance.ClearTimer(_spawnTimer);
        FightLevelCustomEventAction.Run(DespawnAction, SceneObject);
    }

    private void OnTurnStateChange(TurnState previous, TurnState after)
    {
        // With OnlyShowTurns = [1, 3], turn 2 hides the piece in whatever phase; the turn is
        // looked at only when the phase changes.
        var isInTurn = !OnlyShowInSomeTurns || OnlyShowTurns.Contains((int)_world!.DataHub.TurnIndex);
        // The flag decides which list counts, so the other is ignored: with it on, an empty show
        // list hides the piece; with it off, an empty hide list shows it.
        var isInState =
            OnlyShowInSomeTurnStates ? ShowTurnStateList.Contains(after) : !HideTurnStateList.Contains(after);
        Root?.SetActive(isInTurn && isInState);
    }

    private void OnLevelCustomEvent(string eventName)
    {
        if (eventName == StartEvent)
        {
            _spawnTimer = TimerManager.Instance.AddTimer(
                SpawnActionDelay, () => FightLevelCustomEventAction.Run(SpawnAction, SceneObject));
        }
        else
        {
            FightLevelCustomEventAction.RunMatching(CustomEventActions, eventName, SceneObject);
        }
    }
}
