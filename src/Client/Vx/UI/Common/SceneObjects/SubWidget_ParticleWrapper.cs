/*
 * Plays the particle systems of a loaded effect. PostInstantiateGo decides by two controller
 * switches: a looping effect plays and is ticked, an auto-play effect plays once, and any other is
 * silenced until it is started. That start comes from the PlayParticle transition, whose label is
 * hooked to the method, or from PlayParticleArgs. While ticking, OnTick starts the effect again
 * whenever none of its systems is playing.
 */
namespace Vx.UI;

/// <summary>Shows a particle effect: once, over and over, or when a transition says so.</summary>
public class SubWidget_ParticleWrapper() : SubWidget_SceneObjectLoader("Common", "SubWidget_ParticleWrapper")
{
    private const string PlayParticleLabel = "PlayParticle";

    /// <summary>
    /// The systems started by the last PlayParticle; IsParticlePlaying asks these alone.
    /// </summary>
    private List<ParticleSystem> _particleSystems = [];
    private int _lastRenderingOrder;

    public override ViewModel VM { get; } = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.PlayParticle.SetHook(PlayParticleLabel, PlayParticle);
    }

    public override void OnDestruct()
    {
        // Unhooks the transition so that it can't call into a destructed widget.
        VM.PlayParticle.SetHook(PlayParticleLabel, null);
        _particleSystems = [];
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case PlayParticleArgs:
                PlayParticle();
                break;
            case StopParticleArgs:
                StopParticle();
                break;
            case LoadParticleArgs load:
                // Set before loading, because PostInstantiateGo reads it to decide whether the
                // effect plays on arrival.
                VM.AutoPlayParticle = true;
                LoadTemplate(load.AssetPath);
                break;
        }
    }

    public override void PostInstantiateGo(SceneObject? go)
    {
        base.PostInstantiateGo(go);
        IsTickable = VM.IsLoopParticle;
        if (VM.AutoPlayParticle || VM.IsLoopParticle)
        {
            PlayParticle();
            return;
        }

        // Inactive children are included because one that is activated later would otherwise start
        // by itself. A null model gives an empty loop.
        foreach (var system in go?.GetComponentsInChildren<ParticleSystem>(includeInactive: true) ?? [])
            system.PlayOnAwake = false;
        StopParticle();
    }

    public override void OnTick()
    {
        // A hidden view is skipped, so the effect isn't restarted while it can't be seen.
        if (!HasView || !View.Node.ActiveInHierarchy)
            return;

        // The view's rendering order can change while the effect runs, so it is compared on each
        // tick and passed on only when it differs.
        if (_lastRenderingOrder != View.RenderingOrder)
        {
            _lastRenderingOrder = View.RenderingOrder;
            UpdateRenderOrder();
        }

        if (!IsParticlePlaying())
            PlayParticle();
    }

    public void PlayParticle()
    {
        if (!Go.IsAlive())
            return;

        UpdateRenderOrder();
        // Stops and clears what is left of the last run, so that each play starts from the
        // beginning.
        StopParticle();
        _particleSystems = Go.GetComponentsInChildren<ParticleSystem>();
        _particleSystems.ForEach(system => system.Play());
    }

    public void StopParticle() =>
        Go.OrNull()?.GetComponentsInChildren<ParticleSystem>().ForEach(system => system.Stop(clear: true));

    /// <summary>
    /// False for an empty list, so a looping effect that has no started systems is tried again on
    /// each tick.
    /// </summary>
    public bool IsParticlePlaying() => _particleSystems.Exists(system => system.IsPlaying);

    public class PlayParticleArgs : WidgetArgs;

    public class StopParticleArgs : WidgetArgs;

    public class LoadParticleArgs : WidgetArgs
    {
        public string? AssetPath { get; set; }
    }

    public new class ViewModel : SubWidget_SceneObjectLoader.ViewModel
    {
        public Transition PlayParticle = null!;
        private readonly Controller _autoPlayParticleController = null!;
        private readonly Controller _loopParticleController = null!;

        public bool AutoPlayParticle
        {
            get => _autoPlayParticleController.IsOn;
            set => _autoPlayParticleController.IsOn = value;
        }

        public bool IsLoopParticle
        {
            get => _loopParticleController.IsOn;
            set => _loopParticleController.IsOn = value;
        }
    }
}
