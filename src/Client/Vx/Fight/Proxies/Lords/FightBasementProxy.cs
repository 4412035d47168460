/*
 * Shows a player's base as a lord with a model, health bar and speed-up bubble. Start works out
 * which player the lord stands for, then asks Authoring to bind it to that player's FightBasement;
 * OnBindEntity places the lord and fills its widgets. Listeners live in two sets: Binding holds
 * those that end with the entity, _lifetime those that end with the component. The player index
 * must be known before binding, because nearly every choice between local and rival rests on it.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A player's lord. It binds itself to the base of its side when it starts.</summary>
public sealed partial class FightBasementProxy : FightEntityProxy
{
    private const float GloatSeconds = 3;

    private readonly Subscriptions _lifetime = new();
    /// <summary>
    /// Null if no child has an Animator; gestures are then skipped.
    /// </summary>
    private Animator? _animator;
    private SkeletonSocketComponent? _sockets;
    private FightBasement? _basement;
    private uint _playerIndex;
    private int _gloatTimer;
    /// <summary>
    /// Set only when a health bar was registered with the tutorial, and kept so that OnDestroyed
    /// unregisters that same object.
    /// </summary>
    private SceneObject? _tutorialHealthBar;

    public SceneObject? ModelRoot { get; set; }
    public SceneObject? OnHitPoint { get; set; }
    public SceneObject? FloatingWidgetTransform { get; set; }
    public VellumSceneWidgetBridge? HealthBarWidget { get; set; }
    public VellumSceneWidgetBridge? SpeedUpBubbleWidget { get; set; }
    public Vector3 SelfBubbleUIPos { get; set; }
    public Vector3 RivalBubbleUIPos { get; set; }
    public ParticleSystem? PVPTutorialLordShowFX { get; set; }
    public SceneObject? PVPTutorialLordShowFXSocket { get; set; }

    /// <summary>The platform that the lord stands on. The template loader sets it.</summary>
    public FightDaFang? DaFang { get; set; }

    private static EFightWorldType WorldType => World.FightInfo.WorldType;

    /// <summary>
    /// Meaningful once Start has set _playerIndex; before that the index is 0.
    /// </summary>
    private bool IsLocal => _playerIndex == World.LocalPlayerId;

    private VellumWidgetBase? HealthBar => HealthBarWidget?.Widget;

    /// <summary>
    /// Runs again for each binding, so it sets everything that depends on the entity.
    /// </summary>
    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        var basement = _basement = (FightBasement)e;
        Follow(basement.HpAttribute, OnHpValChange);
        Follow(basement.MaxHpAttribute, _ => ShowHealth(basement));
        // One handler serves both gaining and losing a tag, as it reads the present state from the
        // unit.
        Binding.FollowTags(basement.EffectUnit, OnTagChanged, OnTagChanged);
        Binding.Add(() => FollowWorld(World.EventsCenter), () => UnfollowWorld(World.EventsCenter));

        var isAlly = WorldType == EFightWorldType.Cooperation && !IsLocal;
        // An ally in Cooperation has a start place of its own; every other lord uses the common
        // one. Without a platform, or without that place on it, the lord stays where the scene put
        // it.
        if ((isAlly ? DaFang?.BasementStartTransformRival_Cooperation : DaFang?.BasementStartTransform) is { } start)
            SceneObject.SetPose(start.Position, start.Rotation);

        ShowHealth(basement);
        // Health counted from here makes the first change after binding a difference from the
        // bound value, not from an earlier entity's.
        _shownHp = basement.HpAttribute.Val;
        // Called by hand to bring the bar in line with a tag that the unit may already carry. It
        // needs _basement, which is set above.
        OnTagChanged(EEffectTag.Invincible);
        if (!IsLocal && HealthBarWidget is not null)
        {
            _tutorialHealthBar = HealthBarWidget.SceneObject;
            TutorialSystemV2.Instance.RegisterSceneObject(ETutorialGameObj.EnemyBasementHp, _tutorialHealthBar);
        }

        SpeedUpBubbleWidget?.SceneObject.LocalPosition = IsLocal ? SelfBubbleUIPos : RivalBubbleUIPos;
        SpeedUpBubbleWidget?.Widget?.UpdateWidgetArgs(new SubWidget_SpeedUpBubble.Args
        {
            IsOpposite = !IsLocal,
            DazeZeziSkinId = World.FightInfo.PlayerInfos[(int)_playerIndex].BasementSkinId,
        });
    }

    /// <summary>
    /// The base clears Binding first, so the health and tag listeners are gone before _basement
    /// becomes null.
    /// </summary>
    public override void OnUnbindEntity(FightWorldEntity e)
    {
        base.OnUnbindEntity(e);
        _basement = null;
    }

    public override SceneObject GetSocketTransform(ESkeletonSocket s) => _sockets?.GetSocket(s) ?? SceneObject;

    /// <summary>
    /// The same point serves both spaces; without one set, the lord's own object is the target.
    /// </summary>
    public override SceneObject GetProjectileHitPoint(EProjectileSpace space) => OnHitPoint ?? SceneObject;

    /// <summary>Keeps the health bar bright while the scene is darkened.</summary>
    public void SetProxyDarkLayer(bool dark)
    {
        if (HealthBar is { HasView: true } bar)
            VellumGuiManager.SetViewLayer(bar.View, dark ? BrightLayer : PlainLayer);
    }

    /// <summary>
    /// Showing the model also starts a gloat of GloatSeconds; hiding it leaves a running timer
    /// alone.
    /// </summary>
    public void ToggleModel(bool show)
    {
        ModelRoot?.SetActive(show);
        if (!show)
            return;

        _animator?.SetBool("Gloat", true);
        // Without this an earlier timer would cut the new gloat short. Shown at 0 and again at 2
        // seconds, the lord gloats until 5.
        TimerManager.Instance.ClearTimer(_gloatTimer);
        _gloatTimer = TimerManager.Instance.AddTimer(GloatSeconds, () => _animator?.SetBool("Gloat", false));
        if (PVPTutorialLordShowFX is { } fx && PVPTutorialLordShowFXSocket is { } socket)
            FightView.Effects.PlayParticleOneShot(fx, socket, Vector3.One);
    }

    /// <summary>
    /// Inactive children are searched too, so that a model that is hidden at first still gives its
    /// animator.
    /// </summary>
    protected override void OnCreated()
    {
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _sockets = GetComponent<SkeletonSocketComponent>();
    }

    protected override void Start()
    {
        // Both sources are captured here, so the removal reaches the same objects that the
        // handlers were added to.
        var view = Authoring.AuthoringEvent;
        var events = World.EventsCenter;
        _lifetime.Add(
            () =>
            {
                view.StartBossAbsorption += OnStartBossAbsorption;
                view.OnLordPlayGetCoin += OnLordPlayGetCoin;
                events.OnDazeZeziReleaseSpeedUp += OnReleaseSpeedUp;
            },
            () =>
            {
                view.StartBossAbsorption -= OnStartBossAbsorption;
                view.OnLordPlayGetCoin -= OnLordPlayGetCoin;
                events.OnDazeZeziReleaseSpeedUp -= OnReleaseSpeedUp;
            });

        // The scene gives only a side, 0 for the local player; this turns it into the player's
        // index in the fight, and must come before the lookup and the binding below.
        _playerIndex = World.FightInfo.ManualSetPlayerIdToLogicPlayerId(ManualSetPlayerIndex);
        // Only a Standard world leaves the health bar visible at the start.
        if (WorldType != EFightWorldType.Standard)
            HealthBar?.UpdateWidgetArgs(new SubWidget_BasementHealthBar.VisibleArgs { IsVisible = false });
        // If the player has no base, the lord stays unbound but still hears the events of
        // _lifetime.
        if (World.DataHub.GetBasementOfPlayer(_playerIndex) is { } basement)
            Authoring.BindEntityProxy(basement, this);
    }

    protected override void OnDestroyed()
    {
        // A revenge's new lords have registered by the time the old ones go.
        if (_tutorialHealthBar is not null)
            TutorialSystemV2.Instance.UnregisterSceneObject(ETutorialGameObj.EnemyBasementHp, _tutorialHealthBar);
        // The timer's callback would otherwise still reach for the animator after the lord is
        // gone.
        TimerManager.Instance.ClearTimer(_gloatTimer);
        _lifetime.Clear();
        base.OnDestroyed();
    }

    private void OnTagChanged(EEffectTag tag)
    {
        if (tag == EEffectTag.Invincible && _basement is not null)
        {
            HealthBar?.UpdateWidgetArgs(
                new SubWidget_BasementHealthBar.InvincibleArgs { Invincible = _basement.EffectUnit.HasTag(tag) });
        }
    }
}
