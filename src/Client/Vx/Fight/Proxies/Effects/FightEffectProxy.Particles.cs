/*
 * Plays an effect's particle as a one-shot or as a loop, on a socket of the owner or on the
 * ground. PlayParticle makes the decisions and keeps the id of a running loop, which
 * StopLoopParticle needs to end it. FollowOwner subscribes to what can bring a loop back or
 * interrupt it: the end of rival hiding and the owner's sleep tag. When the owner changes, those
 * subscriptions and any running loop move to the new one.
 */
using Vx.EffectFramework;

namespace Vx.Fight;

public sealed partial class FightEffectProxy
{
    private readonly Subscriptions _loopUpkeep = new();
    /// <summary>
    /// Zero means that no loop is running.
    /// </summary>
    private int _particleInstanceId;

    public bool HasParticle { get; set; }

    /// <summary>Plays at the scale that it has itself.</summary>
    public ParticleSystem? ParticleAsset { get; set; }

    public EPlayParticleTime PlayParticleTime { get; set; }

    /// <summary>The particle lasts until the effect is removed.</summary>
    public bool IsLoopParticle { get; set; }

    public EPlayParticlePos PlayParticlePos { get; set; }
    public ESkeletonSocket SocketType { get; set; }

    /// <summary>The particle follows its socket.</summary>
    public bool BAttachSocket { get; set; }

    /// <summary>Only the effect's own player sees the particle.</summary>
    public bool BHideParticle { get; set; }

    public EPlayParticleExtra PlayParticleExtra { get; set; }
    public float HideTime { get; set; }

    /// <summary>
    /// Without an effect, or with one that ignores sleep, this is false whatever tags the owner
    /// has.
    /// </summary>
    private bool IsAsleep => _effect is { IsNotAffectedBySleep: false } && _effect.Owner.HasTag(EEffectTag.Sleep);

    /// <summary>For an effect that the view meets in the middle of its life.</summary>
    public void TryPlayLoopParticles()
    {
        if (IsLoopParticle)
            PlayParticle();
    }

    private void PlayParticle()
    {
        if (!HasParticle || ParticleAsset is not { } particle)
            return;
        if (!IsLocal && (BHideParticle || FightView.World.ShouldHideRivalState))
            return;
        // PlayParticle is also an event handler and can be called while the loop runs. A second
        // start would overwrite the id, and the first loop could no longer be stopped.
        if (IsLoopParticle && (_particleInstanceId != 0 || IsAsleep))
            return;

        // The ground needs no owner proxy, so it is handled before the owner is looked up.
        if (PlayParticlePos == EPlayParticlePos.Ground)
        {
            PlayAt(particle, Authoring.GetGroundPos(_playerId));
            return;
        }

        if (OwnerProxy is not { } owner)
            return;

        var socket = owner.GetSocketTransform(SocketType);
        // An unattached particle takes the socket's position at this moment and stays there when
        // the owner moves.
        if (!BAttachSocket)
            PlayAt(particle, socket.Position);
        else if (IsLoopParticle)
            _particleInstanceId = FightView.Effects.PlayParticleLoop(particle, socket, particle.SceneObject.LocalScale);
        else
            FightView.Effects.PlayParticleOneShot(particle, socket, particle.SceneObject.LocalScale);

        // Only a one-shot on a socket gets here with an effect, as the ground case has already
        // returned.
        if (!IsLoopParticle && PlayParticleExtra == EPlayParticleExtra.HideProxy)
            (owner as FightEntityProxy)?.HideFor(HideTime);
    }

    private void PlayAt(ParticleSystem particle, Vector3 position)
    {
        var scale = particle.SceneObject.LocalScale;
        if (IsLoopParticle)
            _particleInstanceId = FightView.Effects.PlayParticleLoop(particle, position, scale);
        else
            FightView.Effects.PlayParticleOneShot(particle, position, scale, Quaternion.Identity);
    }

    private void StopLoopParticle(bool immediately)
    {
        if (_particleInstanceId != 0 && FightView.Effects.IsAlive())
            FightView.Effects.StopPlayerParticleLoop(ParticleAsset!, _particleInstanceId, immediately);
        // Cleared even if the effects manager is gone, so that a later PlayParticle is not blocked
        // by an old id.
        _particleInstanceId = 0;
    }

    private void FollowOwner()
    {
        // Drops the previous owner's subscriptions first; otherwise its sleep tag would still
        // reach this effect.
        _loopUpkeep.Clear();
        if (!HasParticle || !IsLoopParticle || _effect is null)
            return;

        // Held in a local so that both lambdas use the same object, even if the view's world has
        // been replaced by the time of unsubscribing.
        var events = FightView.World.EventsCenter;
        _loopUpkeep.Add(
            () => events.OnEndHideRivalState += PlayParticle, () => events.OnEndHideRivalState -= PlayParticle);
        // One handler serves both callbacks, because it reads the current sleep state and not
        // which change was reported.
        _loopUpkeep.FollowTags(_effect.Owner, OnOwnerTagChanged, OnOwnerTagChanged);
    }

    private void OnOwnerTagChanged(EEffectTag tag)
    {
        if (tag != EEffectTag.Sleep)
            return;

        if (IsAsleep)
            StopLoopParticle(immediately: true);
        else
            PlayParticle();
    }

    private void OnChangeOwner()
    {
        FollowOwner();
        if (_particleInstanceId == 0)
            return;

        // The loop has to stop first, since PlayParticle refuses to start while the id is set. A
        // loop that was not running, for instance because of sleep, is not started here.
        StopLoopParticle(immediately: true);
        PlayParticle();
    }
}
