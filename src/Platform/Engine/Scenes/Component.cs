using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="Engine.SceneObject"/>. Content can set its public fields and settable
/// properties, and other members marked <see cref="AuthoredAttribute"/>. What a hook throws is logged.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _created;
    private bool _started;
    private bool _ranCoroutines;

    public SceneObject SceneObject { get; internal set; } = null!;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>The hooks for which the scheduler lists this component.</summary>
    internal ComponentHook Scheduled { get; set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs the routine up to its first wait before returning.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        _ranCoroutines = true;
        return Coroutine.Start(this, routine);
    }

    public void StopAllCoroutines()
    {
        if (_ranCoroutines)
        {
            _ranCoroutines = false;
            Coroutine.StopAll(this);
        }
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>Brings the life cycle in line with the object's activity and <see cref="Enabled"/>.</summary>
    internal void Refresh()
    {
        if (SceneObject is null)
        {
            return;
        }

        if (!_created && SceneObject.ActiveInHierarchy && !IsBeingDestroyed)
        {
            _created = true;
            Invoke(ComponentHook.Created);
        }

        var present = SceneObject.ActiveInHierarchy && !IsBeingDestroyed;
        if (!present)
        {
            StopAllCoroutines();
        }

        if (IsActiveAndEnabled != (present && Enabled))
        {
            IsActiveAndEnabled = !IsActiveAndEnabled;
            if (IsActiveAndEnabled)
            {
                ComponentScheduler.Add(this, needsStart: !_started);
            }

            Invoke(IsActiveAndEnabled ? ComponentHook.Enabled : ComponentHook.Disabled);
        }
    }

    internal void EnsureStarted()
    {
        if (!_started && IsActiveAndEnabled)
        {
            _started = true;
            Invoke(ComponentHook.Start);
        }
    }

    internal void Invoke(ComponentHook hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    /// <summary>Called once, when the object is first active; authored members are already set.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Called once, before the first update after the component was enabled.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    /// <summary>Called between all updates and all late updates; where animation moves things.</summary>
    protected virtual void Animate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Called only if <see cref="OnCreated"/> was.</summary>
    protected virtual void OnDestroyed() { }

    private protected sealed override void TearDown()
    {
        Refresh();
        if (_created)
        {
            Invoke(ComponentHook.Destroyed);
        }

        SceneObject?.Detach(this);
    }

    private void Dispatch(ComponentHook hook)
    {
        switch (hook)
        {
            case ComponentHook.Created:
                OnCreated();
                break;
            case ComponentHook.Enabled:
                OnEnabled();
                break;
            case ComponentHook.Start:
                Start();
                break;
            case ComponentHook.FixedUpdate:
                FixedUpdate();
                break;
            case ComponentHook.Update:
                Update();
                break;
            case ComponentHook.Animate:
                Animate();
                break;
            case ComponentHook.LateUpdate:
                LateUpdate();
                break;
            case ComponentHook.Disabled:
                OnDisabled();
                break;
            case ComponentHook.Destroyed:
                OnDestroyed();
                break;
        }
    }
}
