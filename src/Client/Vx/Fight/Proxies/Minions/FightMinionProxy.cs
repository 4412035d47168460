/*
 * Shows a minion on the board and keeps the figure in step with its entity. A placed figure goes
 * through AttachToSlot and then OnBindEntity, which copies the figure's position to the logic
 * unit, subscribes to tags, level, scale and slot, and applies the state already reached. Later
 * changes arrive through those subscriptions until OnUnbindEntity clears the minion. Without an
 * entity the figure still stands, turns and carries a preview attack, and OnReleaseToPool wipes
 * what its last use left behind.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// The figure of a minion. Without an entity it serves as the preview of a card, or as the last sight of a rival's
/// minion while the rival is hidden.
/// </summary>
public sealed partial class FightMinionProxy : PooledEntityProxy
{
    private const float TurnSeconds = 0.1f;

    /// <summary>
    /// Turning rotates this child, so the proxy's own node keeps its rotation.
    /// </summary>
    private SceneObject _skin = null!;
    private SceneObject? _uiPanel;
    private Tween? _turning;
    private FightMinionInfoForUI _infoForUI;

    public SoundEvent SpawnSfxEvent { get; set; }
    public ParticleSystem? LandParticle { get; set; }

    public FightMinion? Minion { get; private set; }
    public uint MinionId { get; set; }
    public uint MinionSkinId { get; set; }

    /// <summary>The attack that this figure would bring into a merge.</summary>
    public uint PreviewAtk { get; private set; }

    /// <summary>
    /// Found on first use and then kept. A null result is not kept, so a figure without the widget
    /// searches again at each use.
    /// </summary>
    private SubWidget_FightMinionInfo? InfoWidget => field ??= FindHostedWidget<SubWidget_FightMinionInfo>();

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        var minion = Minion = (FightMinion)e;
        var unit = minion.EffectUnit;
        MinionId = minion.MinionId;
        SceneObject.Name = unit.ObjectName;
        // The unit takes its place from the figure, so the figure must already stand on its slot
        // when it is bound.
        unit.Position = SceneObject.Position;

        Binding.FollowTags(unit, OnTagChanged, OnTagChanged);
        Follow(minion.Level, change => OnLevelChanged(change.OldVal.AsInt(), change.NewVal.AsInt()));
        // Level changes yet to come don't cover the level already reached. The old value of 0
        // makes a minion bound at level 3 arrive as a step from 0 to 3.
        OnLevelChanged(0, (int)minion.LevelVal);
        SetMinionInfoVisibility(true);
        InfoWidget?.OnBindEntity(e);
        Follow(minion.ProxyScale, OnScaleChanged);
        ScaleSkin(minion.ProxyScale.FVal);
        Follow(minion.Slot, change => OnSlotChanged(minion, (uint)change.NewVal));
        TakeForm(unit.HasTag(EEffectTag.MinionChangeForm));
        // A minion bound again, as a rival's once hiding ends, may have stopped or resumed attacking while unbound.
        ShowCannotAttack(unit.HasTag(EEffectTag.CannotAttack));
        PlayCardLevelMark(World.DataHub.GetPlayer(minion.PlayerIndex).GetCardLevel(MinionId));
    }

    /// <summary>
    /// Minion must still be set when the vanish effect is chosen, so it is cleared only after that
    /// check.
    /// </summary>
    public override void OnUnbindEntity(FightWorldEntity e)
    {
        if (Minion is { IsTransient: true })
            FightView.Effects.PlayTransientMinionVanish(SceneObject.Position);

        _formChange?.Stop();
        InfoWidget?.OnUnbindEntity(e);
        Minion = null;
        base.OnUnbindEntity(e);
    }

    public override void PlayAnimation(
        EEntityProxyAnim animType, float animSpeed = 1, PlayAnimationContext context = default) =>
        CurrentModel.MinionAnim.PlayAnimation(animType, animSpeed, context);

    public override SceneObject GetSocketTransform(ESkeletonSocket s) => CurrentModel.SocketComponent.GetSocket(s);

    /// <summary>
    /// A skill shot prefers the model's skill point. If there is none, or for another kind of shot,
    /// the attack point of that index serves, and failing that the figure's own position.
    /// </summary>
    public override Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType)
    {
        var sockets = CurrentModel.SocketComponent;
        var skillPoint = pointType == EProjectilePointType.Skill ? sockets.SkillProjectilePoint : null;
        var point = skillPoint ?? sockets.GetAttackProjectilePoint(index) ?? SceneObject;
        return InSpace(point.Position, space);
    }

    /// <summary>
    /// A figure used without an entity gets no level change, so size and ornament are put back to
    /// the first level here.
    /// </summary>
    public override void OnGetFromPool()
    {
        base.OnGetFromPool();
        ScaleSkin(LevelScales[0]);
        ShowOrnament(level: 1);
    }

    /// <summary>
    /// A turn still running would go on rotating the skin after the figure has left play, so it is
    /// killed along with the merge preview and the changed look.
    /// </summary>
    public override void OnReleaseToPool()
    {
        Logging.LogInfo(this, $"MinionProxyReleaseToPool:MinionId[{MinionId}]");
        UpdateMergePreview(false, 0);
        _turning?.Kill();
        ResetLook();

        // Left over from the explosion of a lost fight.
        GetComponent<PhysicsBody>()?.Destroy();
        base.OnReleaseToPool();
    }

    /// <summary>
    /// Call this before binding: it hides the info that OnBindEntity shows again, and binding
    /// copies the position set here to the unit.
    /// </summary>
    public void AttachToSlot(uint playerId, uint slot)
    {
        SetMinionInfoVisibility(false);
        StandOn(playerId, slot);
        UpdateCurModelMaterial(isSoul: false);

        var isPreparing = World.DataHub.TurnState
            is TurnState.TranslateToPrepare or TurnState.PrePrepare or TurnState.Prepare;
        // During preparation both sides face the viewer. In battle the local player's minion looks
        // down the lanes, while a rival's still faces the viewer.
        Face(viewer: isPreparing || playerId != World.LocalPlayerId);
    }

    public void PlayOnBoardAnim(uint playerId)
    {
        PlayAnimation(EEntityProxyAnim.MinionBorn, 1, new PlayAnimationContext(playerId == World.LocalPlayerId));
        FightView.PlayLocally(SpawnSfxEvent);
    }

    /// <summary>
    /// The attack comes from the caller, since a preview has no minion to read it from.
    /// </summary>
    public void SetIsPreviewProxy(bool isPreview, uint previewAtk)
    {
        PreviewAtk = previewAtk;
        Face(viewer: isPreview);
        SetMinionInfoVisibility(!isPreview);
    }

    public void SetMinionInfoVisibility(bool isVisible) =>
        InfoWidget?.UpdateWidgetArgs(new SubWidget_FightMinionInfo.VisibleWidgetArgs { Visible = isVisible });

    /// <summary>
    /// Runs both on lifting and on dropping. The attack is read afresh without aura effects, or is
    /// 0 without a minion, and is stored before the event so that listeners find the new value in
    /// PreviewAtk.
    /// </summary>
    public void SetIsDragOnAir(bool onAir)
    {
        PreviewAtk = Minion is null ? 0 : (uint)Minion.GetAttackExceptAuraEffects();
        SetMinionInfoVisibility(!onAir);
        FightView.Events.OnFightMinionProxyOnAirChange?.Invoke(this, onAir);
    }

    public void UpdateMergePreview(bool showMergePreview, uint previewAtk) =>
        InfoWidget?.UpdateWidgetArgs(new SubWidget_FightMinionInfo.MergePreviewWidgetArgs
        {
            ShowMergePreview = showMergePreview,
            PreviewAtk = previewAtk,
        });

    /// <summary>
    /// The earlier turn is killed first, as two tweens would both write the skin's rotation.
    /// </summary>
    public void TweenRotation(Quaternion rotation)
    {
        _turning?.Kill();
        _turning = _skin.TweenRotation(rotation, TurnSeconds);
    }

    public void LookTo(Vector3 lookDirection) => TweenRotation(HeadingToward(_skin, lookDirection));

    /// <summary>In the darkened scene either the model or its info stays bright.</summary>
    public void SetProxyDarkLayer(bool dark) =>
        SetLayers(model: dark ? PlainLayer : BrightLayer, info: dark ? BrightLayer : PlainLayer);

    public void ResetProxyDarkLayer() => SetLayers(PlainLayer, PlainLayer);

    /// <summary>
    /// Without a minion the last snapshot stays, so the figure can still answer for a minion it no
    /// longer holds. The equipment is copied into a new collection, which later changes to the
    /// minion's own don't reach.
    /// </summary>
    public void UpdateMinionInfoForUI()
    {
        if (Minion is { } minion)
        {
            _infoForUI = new FightMinionInfoForUI(
                minion.MinionId,
                minion.SlotVal,
                minion.LevelVal,
                minion.AttackVal,
                minion.AttackInterval.FVal,
                minion.MinionCardLevel,
                minion.PlayerIndex,
                minion.MinionSellGold.UVal,
                [.. minion.MinionEquipments]);
        }
    }

    public FightMinionInfoForUI GetMinionInfoForUI()
    {
        UpdateMinionInfoForUI();
        return _infoForUI;
    }

    protected override void OnCreated()
    {
        _skin = SceneObject.Find("CharSkin")
            ?? throw new InvalidOperationException($"The minion '{Name}' has no child named CharSkin.");
        _uiPanel = SceneObject.Find("UIPanel");
        // A model set beforehand is kept. Otherwise the search, inactive children included, has to
        // find one, because the next line needs it.
        BasicModel ??= _skin.GetComponentInChildren<FightMinionModel>(includeInactive: true)!;
        BasicModel.BindMinionProxy(this);
        TransformedModel?.BindMinionProxy(this);
        TakeForm(transformed: false);
        FitToCell();
    }

    /// <summary>
    /// The figure moves first, because the unit then copies its position and the halo listeners are
    /// told last, when both stand on the new slot.
    /// </summary>
    private void OnSlotChanged(FightMinion minion, uint slot)
    {
        StandOn(minion.PlayerIndex, slot);
        minion.EffectUnit.Position = SceneObject.Position;
        PlayAnimation(EEntityProxyAnim.MinionBorn);
        FightView.Events.UpdateHaloBuff?.Invoke(this, slot);
    }

    private void StandOn(uint playerId, uint slot)
    {
        // The parent is set before the world position, so the final place doesn't depend on how
        // reparenting treats the old one. Without a grid the parent is null and the position still
        // applies.
        SceneObject.SetParent(FightView.Board.GetFightGrid(playerId, slot)?.SceneObject);
        SceneObject.Position = FightView.Board.GetMinionSlotPos(playerId, slot);
    }

    /// <summary>
    /// Turns at once, unlike TweenRotation. A tween left running would overwrite the rotation set
    /// here.
    /// </summary>
    private void Face(bool viewer)
    {
        _turning?.Kill();
        _skin.Rotation = viewer ? Authoring.AuthoringCfg.FacingViewer : Authoring.AuthoringCfg.FacingLanes;
    }

    private void SetLayers(string model, string info)
    {
        _skin.SetLayerRecursively(Layers.NameToLayer(model));
        _uiPanel?.SetLayerRecursively(Layers.NameToLayer(info));
    }
}
