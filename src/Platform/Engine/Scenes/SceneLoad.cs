namespace Engine;

public enum SceneLoadMode
{
    /// <summary>Unloads all other scenes and becomes the active one.</summary>
    Replace,
    Additive,
}

/// <summary>A scene on its way in. A failed load is logged, ends without a scene and unloads nothing.</summary>
public sealed class SceneLoad
{
    private readonly TaskCompletionSource<Scene?> _completion = new();

    internal SceneLoad(string address, SceneLoadMode mode) => (Address, Mode) = (address, mode);

    public event Action<SceneLoad>? Completed;

    public string Address { get; }

    public SceneLoadMode Mode { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    public Scene? Scene { get; private set; }

    /// <summary>
    /// After a failed load, the address of the file at fault: the scene's own, or one that it uses and that can't be
    /// read, as a model.
    /// </summary>
    public string? DamagedAddress { get; private set; }

    public Task<Scene?> Task => _completion.Task;

    internal int StartFrame { get; } = Time.FrameCount;

    internal void Complete(Scene? scene, string? damagedAddress = null)
    {
        (Scene, DamagedAddress, IsDone) = (scene, scene is null ? damagedAddress ?? Address : null, true);
        EngineLog.Raise(Completed, this);
        _completion.SetResult(scene);
    }
}
