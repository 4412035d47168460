namespace Vx.Fight.Logic;

/// <summary>Runs its actions once, when a tree or an effect sends the level event of that name.</summary>
[GameplayAction("注册关卡自定义事件执行行为")]
public sealed class GA_RegisterLevelCustomEvent : GameplayActionTick, IEventListener
{
    public string LevelCustomEventName = "";

    /// <summary>A slot that holds nothing, as in a list grown but not yet filled, is passed over.</summary>
    public List<GameplayActionTick?> Actions = [];

    private bool _isWaiting;

    public uint GetOrder() => 0;

    protected override void Perform()
    {
        if (_isWaiting)
            return;

        _isWaiting = true;
        Events.OnLevelCustomEvent += OnLevelCustomEvent;
        EffectFramework.GameEventMgr.GetEvent(EGameEventType.LevelCustomEvent)
            .AddListener(this, data => OnLevelCustomEvent(data.Params.StrParam));
    }

    private void OnLevelCustomEvent(string? name)
    {
        if (!_isWaiting || name != LevelCustomEventName)
            return;

        // Before the actions run, since one of them may send the same event.
        _isWaiting = false;
        Events.OnLevelCustomEvent -= OnLevelCustomEvent;
        EffectFramework.GameEventMgr.GetEvent(EGameEventType.LevelCustomEvent).RemoveListener(this);
        foreach (var action in Actions)
        {
            if (action is null)
                continue;

            action.Bind(FightWorld, EffectUnit, FightWorldEntity);
            action.Execute();
        }
    }
}
