/*
 * Plays the sounds, particles and level event that go with one GameEffect as it is added, cast,
 * acts, changes owner and is removed. BindEffect notes the kind and player of the effect's owner,
 * then listens to the effect's events through _phases. When the effect is added or acts, Play
 * compares that moment with the times set on the template and starts what matches. FindEntityProxy
 * leads from the owner's unit to the scene object that shows it. UnBind ends a binding: it drops
 * the listeners and stops the looping particle.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// Shows one effect of the world. Its template says which sounds, particles, animations and projectiles go with the
/// moments of the effect's life.
/// </summary>
public sealed partial class FightEffectProxy : Component, IEventListener
{
    private readonly Subscriptions _phases = new();
    private GameEffect? _effect;
    /// <summary>
    /// OwnerProxy pairs this stored kind with the effect's present owner, so the two must agree; a
    /// stale kind would search the wrong list of the hub.
    /// </summary>
    private EEffectProxyEffectOwnerType _ownerType;
    private uint _playerId;

    public bool HasAudio { get; set; }
    public SoundEvent AudioEvent { get; set; }
    public EPlayAudioTime PlayAudioTime { get; set; }
    public SoundEvent AudioEventEx { get; set; }
    public EPlayAudioTime PlayAudioTimeEx { get; set; }

    public bool HasSendLevelCustomEvent { get; set; }

    /// <summary>Must be none that level scripts listen to, or the view would change the fight.</summary>
    public string LevelCustomEventName { get; set; } = "";

    /// <summary>The card skin that the template was chosen by.</summary>
    public uint SkinId { get; private set; }

    public uint EffectId { get; private set; }

    private static FightSystemAuthoring Authoring => FightSystemAuthoring.Instance;

    private bool IsLocal => _playerId == FightView.LocalPlayer;

    /// <summary>
    /// Looked up afresh at each read, and null while no effect is bound.
    /// </summary>
    private IFightEntityProxy? OwnerProxy => FindEntityProxy(_ownerType, _effect?.Owner);

    public uint GetOrder() => 0;

    public void BindEffect(GameEffect effect, uint skinId)
    {
        _effect = effect;
        EffectId = effect.Id;
        SkinId = skinId;
        // The owner's kind and player are settled before any listener is added, because the
        // handlers use them to find proxies and to play sounds for the right player.
        _ownerType = KindOf(effect.Owner);
        _playerId = effect.Owner.GetPlayerIndex();
        FindSourceProxy();

        _phases.Listen(effect.AddEvent, this, _ => Play(EPlayAudioTime.Add, EPlayParticleTime.Add));
        _phases.Listen(effect.StartCastEvent, this, OnStartCast);
        _phases.Listen(effect.DoFunctionEvent, this, _ => OnDoFunction());
        _phases.Listen(effect.RemoveEvent, this, _ => OnRemove());
        _phases.Listen(effect.ChangeOwnerEvent, this, _ => OnChangeOwner());
        FollowOwner();
    }

    public void UnBind()
    {
        _phases.Clear();
        _loopUpkeep.Clear();
        _srcProxyFallback = null;

        // An effect that goes with a reset of the world is never told of its removal.
        StopLoopParticle(immediately: true);
    }

    protected override void OnCreated()
    {
        if (HasParticle && ParticleAsset is null)
            Logging.LogError(this, $"Particle Asset is Null ! {Name}");
    }

    /// <summary>
    /// The first matching tag wins, so the order of the arms matters: a unit tagged both Minion and
    /// Trap counts as a Minion. A unit with none of these tags counts as Ground.
    /// </summary>
    private static EEffectProxyEffectOwnerType KindOf(EffectUnit unit) => unit switch
    {
        _ when unit.HasTag(EEffectTag.Basement) => EEffectProxyEffectOwnerType.Basement,
        _ when unit.HasTag(EEffectTag.Minion) => EEffectProxyEffectOwnerType.Minion,
        _ when unit.HasTag(EEffectTag.Monster) => EEffectProxyEffectOwnerType.Monster,
        _ when unit.HasTag(EEffectTag.Shop) => EEffectProxyEffectOwnerType.Shop,
        _ when unit.HasTag(EEffectTag.GroundGrid) => EEffectProxyEffectOwnerType.Grid,
        _ when unit.HasTag(EEffectTag.Trap) => EEffectProxyEffectOwnerType.Trap,
        _ when unit.HasTag(EEffectTag.NPC) => EEffectProxyEffectOwnerType.NPC,
        _ when unit.HasTag(EEffectTag.Prop) => EEffectProxyEffectOwnerType.Prop,
        _ => EEffectProxyEffectOwnerType.Ground,
    };

    private static IFightEntityProxy? FindEntityProxy(EEffectProxyEffectOwnerType kind, EffectUnit? unit)
    {
        if (unit is null)
            return null;

        var (hub, player) = (FightView.Hub, unit.GetPlayerIndex());
        // A grid cell is found on the board by its player and the slot in the unit's GroundGrid
        // attribute, not through the hub like the others.
        if (kind == EEffectProxyEffectOwnerType.Grid)
            return FightView.Board.GetFightGrid(player, unit.GetWholeVal(EUnitAttribute.GroundGrid));

        // Ground has no arm of its own and ends in null, as no entity stands for it.
        return Authoring.ProxyOf<IFightEntityProxy>(kind switch
        {
            EEffectProxyEffectOwnerType.Minion => hub.GetMinionByEffectUnit(unit),
            EEffectProxyEffectOwnerType.Monster => hub.GetMonsterByEffectUnit(unit),
            EEffectProxyEffectOwnerType.Basement => hub.GetBasementOfPlayer(player),
            EEffectProxyEffectOwnerType.Shop => hub.GetShopOfPlayerIndex(player),
            EEffectProxyEffectOwnerType.Trap => hub.GetTrapByEffectUnit(unit),
            EEffectProxyEffectOwnerType.NPC => hub.GetNPCByEffectUnit(unit),
            EEffectProxyEffectOwnerType.Prop => hub.GetPropByEffectUnit(unit),
            _ => null,
        });
    }

    private void OnDoFunction()
    {
        Logging.LogDebug(this, $"FightEffectProxy played: {Name}");
        Play(EPlayAudioTime.DoFunction, EPlayParticleTime.DoFunction);
        if (HasSendLevelCustomEvent)
            FightView.World.EventsCenter.OnLevelCustomEvent?.Invoke(LevelCustomEventName);
    }

    /// <summary>
    /// Ends the loop and its upkeep but leaves the listeners in _phases, which last until UnBind.
    /// </summary>
    private void OnRemove()
    {
        // The loop is cut at once unless the owner's player is a rival who is hidden at present.
        StopLoopParticle(immediately: !Authoring.IsHiddenRival(_playerId));
        _loopUpkeep.Clear();
        if (HasSetPVEBossState && HasSetEndPVEBossState)
            SetPVEBossState(EndPVEBossState);
    }

    /// <summary>
    /// The two sounds have separate times but share HasAudio: if both times equal the moment, both
    /// play. The particle depends on its own time alone, so an effect without audio can still show
    /// one.
    /// </summary>
    private void Play(EPlayAudioTime audioMoment, EPlayParticleTime particleMoment)
    {
        if (HasAudio && PlayAudioTime == audioMoment)
            Authoring.AudioMgr.PlayAudio(AudioEvent, _playerId);
        if (HasAudio && PlayAudioTimeEx == audioMoment)
            Authoring.AudioMgr.PlayAudio(AudioEventEx, _playerId);
        if (PlayParticleTime == particleMoment)
            PlayParticle();
    }
}
