namespace Engine;

/// <summary>
/// Poses the nodes below its object by the state machines of a controller. A trigger stays set until a transition
/// uses it. Deactivating the object returns states and parameters to their start; disabling the animator only halts it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _parameters = [];
    private readonly List<string> _usedTriggers = [];
    private LayerPlayback[]? _layers;
    private Rig? _rig;

    public AnimatorController? Controller
    {
        get;
        set => (field, _layers) = (value, null);
    }

    public float Speed { get; set; } = 1;

    public bool UseUnscaledTime { get; set; }

    public int LayerCount => Playbacks.Length;

    internal List<string> Triggers { get; } = [];

    private LayerPlayback[] Playbacks => _layers ??= CreatePlaybacks();

    public void SetTrigger(string name)
    {
        Triggers.Remove(name);
        Triggers.Add(name);
    }

    public void ResetTrigger(string name) => Triggers.Remove(name);

    public void SetBool(string name, bool value) => _parameters[name] = value ? 1 : 0;

    public void SetInteger(string name, int value) => _parameters[name] = value;

    public void SetFloat(string name, float value) => _parameters[name] = value;

    /// <summary>True also for a trigger that is set.</summary>
    public bool GetBool(string name) => GetFloat(name) != 0 || Triggers.Contains(name);

    public int GetInteger(string name) => (int)GetFloat(name);

    public float GetFloat(string name) =>
        _parameters.TryGetValue(name, out var value) ? value : Controller?.Parameters.GetValueOrDefault(name) ?? 0;

    public float GetLayerWeight(int layer) => Playbacks.ElementAtOrDefault(layer)?.Weight ?? 0;

    /// <summary>Kept as given, and applied clamped to 0..1.</summary>
    public void SetLayerWeight(int layer, float weight) => Playbacks[layer].Weight = weight;

    /// <summary>During a blend, the state that is taking over.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0) =>
        layer < LayerCount ? Playbacks[layer].Info : new AnimatorStateInfo("", 0, 0, null);

    public bool IsInTransition(int layer = 0) => layer < LayerCount && Playbacks[layer].IsBlending;

    public bool HasState(string state, int layer = 0) => layer < LayerCount && Playbacks[layer].Has(state);

    /// <summary>Cuts to a state; the pose follows with the next update.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        if (HasState(state, layer))
        {
            Playbacks[layer].Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0, blend: false);
        }
        else
        {
            EngineLog.Warning($"The animator of '{SceneObject.Path}' has no state '{state}' on layer {layer}.");
        }
    }

    /// <summary>Returns to the first states, the starting parameters and the rest pose.</summary>
    public void Rewind()
    {
        Triggers.Clear();
        _parameters.Clear();
        Array.ForEach(_layers ?? [], static layer => layer.Rewind());
        _rig?.Apply();
    }

    /// <summary>Runs the animator on by itself; with 0 it only takes transitions and poses.</summary>
    public void Advance(float seconds)
    {
        var layers = Playbacks;
        foreach (var layer in layers)
        {
            if (layer.TakeTransition() is { } trigger)
            {
                _usedTriggers.Add(trigger);
            }
        }

        foreach (var trigger in _usedTriggers)
        {
            Triggers.Remove(trigger);
        }

        _usedTriggers.Clear();
        foreach (var layer in layers)
        {
            layer.Advance(seconds * Speed);
        }

        _rig ??= new Rig(SceneObject);
        foreach (var layer in layers)
        {
            layer.Sample(_rig);
        }

        _rig.Apply();
    }

    protected override void Animate() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisabled()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Rewind();
        }
    }

    private LayerPlayback[] CreatePlaybacks() => Controller is { } controller
        ? [.. controller.Layers.Prepend(controller).Select((layer, i) => new LayerPlayback(this, controller, layer, i))]
        : [];
}
