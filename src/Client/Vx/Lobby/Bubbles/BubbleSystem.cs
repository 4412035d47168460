/*
 * Keeps a list of bubbles for each owner scene, highest Sort first, and on the update event shows
 * the top one of the current scene. A shown bubble stays in its list until Discard drops it, when
 * its lifetime ends or another type displaces it. ResetDisplay only hides it, so one that is still
 * listed comes back after a short delay. Showing and hiding both go out through
 * LobbyUiEvent.OnBubble, and while that has no listener the timers stand still.
 */
namespace Vx.Lobby;

/// <summary>Queues the speech bubbles of each scene by priority, and shows one at a time.</summary>
public sealed class BubbleSystem : LobbySystemBase<BubbleSystem>
{
    public static readonly DataTable<E_BUBBLE_TYPE, BubbleConfig> BubbleConfigTable = new(row => row.ID);

    private const float DelayAfterReset = 0.01f;

    private readonly Dictionary<string, List<BubbleInfo>> _bubbles = [];
    private float _lifeTime;
    private float _interval;
    private BubbleInfo? _current;
    private string? _sceneName;

    public override void Init()
    {
        base.Init();
        UpdateEventDispatcher.UpdateEvent += Update;
    }

    public override void DeInit()
    {
        UpdateEventDispatcher.UpdateEvent -= Update;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _bubbles.Clear();
        ResetDisplay();
    }

    /// <summary>A bubble of the same type and name that still waits gets the new content.</summary>
    public void PushBubble(E_BUBBLE_TYPE bubbleId, string name, WidgetArgs? content)
    {
        if (BubbleConfigTable.GetItem(bubbleId) is not { } config)
            return;

        var bubbleName = $"{config.Type}_{name}";
        var waiting = _bubbles.GetOrCreate(config.OwnerScene);
        if (waiting.Find(bubble => bubble.BubbleName == bubbleName) is { } known)
            (known.BubbleConfig, known.Args) = (config, content);
        else
            waiting.Add(new BubbleInfo(bubbleName, config, content));
        // The sort is stable, so bubbles of equal Sort keep their order in the list: a waiting 5
        // stays ahead of a newly pushed 5, while a pushed 7 goes before both.
        _bubbles[config.OwnerScene] = [.. waiting.OrderByDescending(bubble => bubble.BubbleConfig.Sort)];
    }

    /// <summary>
    /// The display is reset even when the shown bubble is of another type; that one is still listed
    /// and returns after the delay.
    /// </summary>
    public void RemoveBubble(string sceneName, string type)
    {
        _bubbles.GetValueOrDefault(sceneName)?.RemoveAll(bubble => bubble.BubbleConfig.Type == type);
        ResetDisplay();
    }

    /// <summary>Takes down one bubble of a type and name, shown or waiting; the others stay as they are.</summary>
    public void RemoveBubble(E_BUBBLE_TYPE bubbleId, string name)
    {
        if (BubbleConfigTable.GetItem(bubbleId) is not { } config)
            return;

        var bubbleName = $"{config.Type}_{name}";
        _bubbles.GetValueOrDefault(config.OwnerScene)?.RemoveAll(bubble => bubble.BubbleName == bubbleName);
        if (_current?.BubbleName == bubbleName)
            ResetDisplay();
    }

    public void RemoveBubble(string sceneName)
    {
        _bubbles.Remove(sceneName);
        ResetDisplay();
    }

    public void UpdateBubble(BubbleInfo bubbleInfo)
    {
        if (IndexOf(bubbleInfo) is >= 0 and var index)
            _bubbles[bubbleInfo.BubbleConfig.OwnerScene][index] = bubbleInfo;
    }

    public bool ExistBubble(BubbleInfo bubbleInfo) => IndexOf(bubbleInfo) >= 0;

    private int IndexOf(BubbleInfo bubble) =>
        _bubbles.GetValueOrDefault(bubble.BubbleConfig.OwnerScene)
            ?.FindIndex(other => other.BubbleName == bubble.BubbleName) ?? -1;

    private void Update()
    {
        if (LobbyUiEvent.OnBubble is null)
            return;

        if (SceneLoadManager.Instance.CurrentSceneName is var scene && scene != _sceneName)
        {
            _sceneName = scene;
            ResetDisplay();
        }

        if (_lifeTime > 0)
        {
            _lifeTime -= Time.DeltaTime;
            if (_lifeTime <= 0 && _current is not null)
            {
                Discard(_current);
                // The next bubble follows at once, even if _interval has time left; the interval
                // holds back the call below, not this one.
                ShowNext();
            }
        }

        if (_interval > 0)
            _interval -= Time.DeltaTime;
        else
            ShowNext();
    }

    private void ShowNext()
    {
        // A top bubble of the type on display is left waiting. This keeps the shown one from being
        // raised again at each update, and a second one of its type waits until _current is
        // cleared.
        if (_bubbles.GetValueOrDefault(_sceneName ?? "") is not [var top, ..]
            || top.BubbleConfig.Type == _current?.BubbleConfig.Type)
        {
            return;
        }

        if (_current is not null)
            Discard(_current);
        _current = top;
        // A LifeTime of zero never enters the countdown in Update, so such a bubble stays until it
        // is displaced, removed or hidden by a reset.
        _lifeTime = top.BubbleConfig.LifeTime;
        _interval = top.BubbleConfig.NextInterval;
        LobbyUiEvent.OnBubble?.Invoke(true, top);
    }

    private void Discard(BubbleInfo bubble)
    {
        HideCurrent();
        // The search goes by name, so an entry that UpdateBubble has put in the shown bubble's
        // place is dropped too.
        if (IndexOf(bubble) is >= 0 and var index)
            _bubbles[bubble.BubbleConfig.OwnerScene].RemoveAt(index);
    }

    /// <summary>
    /// _current is cleared before the event is raised, so a handler that calls back in finds
    /// nothing on display.
    /// </summary>
    private void HideCurrent()
    {
        (var shown, _current) = (_current, null);
        if (shown is not null)
            LobbyUiEvent.OnBubble?.Invoke(false, shown);
    }

    private void ResetDisplay()
    {
        HideCurrent();
        _lifeTime = _interval = DelayAfterReset;
    }
}
