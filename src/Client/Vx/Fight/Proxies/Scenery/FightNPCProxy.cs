/*
 * Ties a level character to its cell, its info widget, its animator and the level's events for as
 * long as it is bound to an entity. Binding places the model, hooks up the event sources and hides
 * the widget; unbinding lets the widget go before the base class. Level events arrive from two
 * sources and end in the same handler, which runs the matching actions.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A character of the level that stands on a cell of the board.</summary>
public sealed class FightNPCProxy : PooledEntityProxy
{
    private const float RotateDuration = 0.1f;

    public Animator? Animator { get; set; }

    /// <summary>The part that turns toward targets.</summary>
    public SceneObject? ModelTransform { get; set; }

    public List<FightLevelCustomEventAction> CustomEventActions { get; set; } = [];

    public FightNPC? NPC => Owner as FightNPC;

    /// <summary>
    /// The lookup is cached once it succeeds; while it finds nothing, the next read searches again.
    /// </summary>
    public SubWidget_FightNPCInfo? FightNPCInfo => field ??= FindHostedWidget<SubWidget_FightNPCInfo>();

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        var (npc, events) = ((FightNPC)e, World.EventsCenter);
        SceneObject.Position = FightView.Board.GetSlotCenterPos(npc.PlayerIndex, npc.GridSlot.UVal);
        // Each subscription is registered together with its removal, since the proxy is lent to
        // one entity after another and must not keep hearing the last one.
        Binding.Add(() => npc.PlayAnimRawAction += PlayAnimRaw, () => npc.PlayAnimRawAction -= PlayAnimRaw);
        Binding.Add(() => events.OnLevelCustomEvent += OnLevelEvent, () => events.OnLevelCustomEvent -= OnLevelEvent);
        // Events raised through the effect framework carry their name in StrParam and join the
        // same path as those of the events center.
        Binding.Listen(
            World.GameEffectFramework.GameEventMgr.GetEvent(EGameEventType.LevelCustomEvent),
            this,
            raised => OnLevelEvent(raised.Params.StrParam));
        FightNPCInfo?.OnBindEntity(e);
        ToggleFightNPCInfoUI(false);
    }

    public override void OnUnbindEntity(FightWorldEntity e)
    {
        FightNPCInfo?.OnUnbindEntity(e);
        base.OnUnbindEntity(e);
    }

    public override void PlayAnimation(
        EEntityProxyAnim animType, float animSpeed = 1, PlayAnimationContext context = default)
    {
        // Only these four animations have a trigger; another type gives null and leaves the
        // animator alone.
        var trigger = animType switch
        {
            EEntityProxyAnim.NPCSkill1 => "Skill1",
            EEntityProxyAnim.NPCLevelUp => "LevelUp",
            EEntityProxyAnim.NPCAttack => "Attack",
            EEntityProxyAnim.NPCBorn => "Born",
            _ => null,
        };
        if (trigger is not null)
            Animator?.SetTrigger(trigger);
    }

    public void LookTo(Vector3 direction)
    {
        if (ModelTransform is { } model)
            TweenRotation(HeadingToward(model, direction));
    }

    /// <summary>
    /// The angle turns the +Z axis about the vertical, so 0 looks along +Z and 180 along -Z.
    /// </summary>
    public void LookToAngle(float degrees) => LookTo(Rotations.AngleAxis(degrees, Vector3.UnitY).Rotate(Vector3.UnitZ));

    public void TweenRotation(Quaternion heading) => ModelTransform?.TweenRotation(heading, RotateDuration);

    public void ToggleFightNPCInfoUI(bool show) =>
        FightNPCInfo?.UpdateWidgetArgs(new SubWidget_FightNPCInfo.VisibleWidgetArgs { Visible = show });

    private void PlayAnimRaw(string name, EParamType type, float floatValue, int intValue, bool boolValue) =>
        Animator?.SetParameter(name, type, floatValue, intValue, boolValue);

    private void OnLevelEvent(string? eventName) =>
        FightLevelCustomEventAction.RunMatching(CustomEventActions, eventName, SceneObject);
}
