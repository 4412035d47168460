namespace Engine;

/// <summary>Plays a <see cref="ParticleEffect"/>, with or without a window. It scales with its object.</summary>
public sealed class ParticleSystem : EffectRenderer
{
    private ParticleStream[] _streams = [];
    private ParticleEffect? _streamed;
    private bool _restart;

    /// <summary>Raised when the effect has run out, or its last particle has died after <see cref="Stop"/>.</summary>
    public event Action? Stopped;

    public ParticleEffect? Effect { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Loops an effect that would not by itself.</summary>
    public bool Loop { get; set; }

    public Color Tint { get; set; } = Color.White;

    public float SimulationSpeed { get; set; } = 1;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds of emitting in one round.</summary>
    public float Duration => Effect?.Duration ?? 0;

    /// <summary>Seconds from the start of a round until its last particle is surely gone.</summary>
    public float TotalDuration => Effect?.Emitters
        .Select(emitter => (emitter.Rate > 0 ? Duration : emitter.Delay) + emitter.Life.Y)
        .Append(Duration)
        .Max() ?? 0;

    public float Elapsed { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>True until emitting has ended and no particle is left.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>Starts a round, or goes on after <see cref="Pause"/>. A round under way is left alone.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static system => system.Begin());

    public void Pause(bool withChildren = true) => ForEach(withChildren, static system => system.IsPaused = true);

    /// <summary>Ends emitting; with <paramref name="clear"/>, the living particles vanish too.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        ForEach(withChildren, clear ? static system => system.Halt() : static system => system.IsEmitting = false);

    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system.RemoveParticles());

    /// <summary>Whether this system or one below it still plays.</summary>
    public bool IsAnyPlaying() => GetComponentsInChildren<ParticleSystem>().Exists(system => system.IsPlaying);

    public override void Build(EffectBatch batch)
    {
        batch.Tint *= Tint;
        foreach (var stream in _streams)
        {
            stream.Build(batch, SceneObject.LocalToWorld);
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnAwake)
        {
            Begin();
        }
    }

    protected override void OnDisabled() => Halt();

    protected override void LateUpdate()
    {
        if (!IsPlaying || IsPaused)
        {
            return;
        }

        var step = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * SimulationSpeed;
        step = float.Min(step, Time.MaximumDeltaTime);
        ParticleCount = 0;
        foreach (var stream in _streams)
        {
            stream.Advance(step);
            if (IsEmitting)
            {
                stream.Emit(_restart, float.Min(Elapsed + step, Duration), step, SceneObject.LocalToWorld);
            }

            ParticleCount += stream.Count;
        }

        Elapsed += step;
        _restart = false;
        if (IsEmitting && Elapsed >= Duration)
        {
            _restart = IsEmitting = Loop || Effect?.Loop == true;
            Elapsed = IsEmitting ? 0 : Elapsed;
        }

        if (!IsEmitting && ParticleCount == 0)
        {
            IsPlaying = false;
            EngineLog.Raise(Stopped);
        }
    }

    private void Begin()
    {
        IsPaused = false;
        if (IsEmitting || !IsActiveAndEnabled)
        {
            return;
        }

        if (!ReferenceEquals(_streamed, Effect))
        {
            _streamed = Effect;
            _streams = [.. Effect?.Emitters.Select(emitter => new ParticleStream(emitter)) ?? []];
        }

        Elapsed = 0;
        _restart = IsEmitting = IsPlaying = true;
    }

    private void Halt()
    {
        IsEmitting = IsPlaying = IsPaused = false;
        RemoveParticles();
    }

    private void RemoveParticles()
    {
        ParticleCount = 0;
        foreach (var stream in _streams)
        {
            stream.Clear();
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (withChildren && SceneObject.Children.Count > 0)
        {
            GetComponentsInChildren<ParticleSystem>(includeInactive: true).ForEach(action);
        }
        else
        {
            action(this);
        }
    }
}
