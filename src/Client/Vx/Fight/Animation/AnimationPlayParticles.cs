using System.Collections;

namespace Vx.Fight;

/// <summary>Plays a model's particles and sounds from the events of its clips and the states of its animator.</summary>
public class AnimationPlayParticles : Component
{
    public List<PlayParticleData> Data { get; set; } = [];

    public List<PlayLoopParticleData> LoopParticleData { get; set; } = [];

    public virtual void PlaySound(AnimationEvent e) => AudioManager.Instance.PostEventByName(e.Text);

    /// <summary>
    /// The event's whole number picks one of the clip's particles, and its decimal gives the seconds.
    /// </summary>
    public virtual void PlayFx(AnimationEvent e)
    {
        if (GetPs(e.Clip?.Name, e.Int) is { } particle)
            StartCoroutine(PlayParticle(particle, e.Float));
    }

    public ParticleSystem? GetPs(string? clipName, int id) =>
        Data.Find(entry => entry.Clip?.Name == clipName && id < entry.ParticleSystems.Count)
            ?.ParticleSystems.ElementAtOrDefault(id);

    public List<ParticleSystem>? GetAllPs(string? clipName) =>
        Data.Find(entry => entry.Clip?.Name == clipName)?.ParticleSystems;

    /// <summary>Without a length the particle plays on.</summary>
    public static IEnumerator PlayParticle(ParticleSystem ps, float len)
    {
        ps.SceneObject.SetActive(true);
        ps.Play();
        var motion = ps.GetComponentInChildren<ClipPlayer>();
        motion?.Play();
        if (len <= 0)
            yield break;

        yield return Routines.Wait(len);
        ps.Stop(clear: true);
        motion?.Stop();
    }

    public void OnAnimationStateFinish(string? clipName)
    {
        foreach (var particle in GetAllPs(clipName) ?? [])
        {
            particle.Stop();
            particle.SceneObject.SetActive(false);
        }
    }

    public void PlayLoopParticles(string stateName, int layerIndex) =>
        ForLoopParticles(stateName, layerIndex, "play", particle => particle.Play());

    public void StopLoopParticles(string stateName, int layerIndex) =>
        ForLoopParticles(stateName, layerIndex, "stop", particle => particle.Stop(clear: true));

    private void ForLoopParticles(string stateName, int layerIndex, string verb, Action<ParticleSystem> action)
    {
        foreach (var entry in LoopParticleData)
        {
            if (entry.LayerIndex != layerIndex
                || entry.AnimationStateName != stateName
                || entry.ParticleSystems.Count == 0)
            {
                continue;
            }

            Logging.LogDebug(this, $"[AnimationPlayFx] {verb} loop particles : state {stateName} , layer {layerIndex}");
            entry.ParticleSystems.ForEach(action);
        }
    }

    /// <summary>The particles that one clip's events can name by position.</summary>
    public sealed class PlayParticleData
    {
        public AnimationClip? Clip { get; set; }
        public List<ParticleSystem> ParticleSystems { get; set; } = [];
    }

    /// <summary>The particles that play for as long as one state lasts.</summary>
    public sealed class PlayLoopParticleData
    {
        public string AnimationStateName { get; set; } = "";
        public int LayerIndex { get; set; }
        public List<ParticleSystem> ParticleSystems { get; set; } = [];
    }
}
