/*
 * Draws a prop either as a mere picture, for DragPropArgs and PropInfoArgs, or as a live slot once
 * OnBindEntity has tied it to an entity. Binding attaches handlers to the prop's events and draws
 * the first state; afterwards UpdatePropState redraws the whole box when the state changes, while
 * smaller handlers refresh the counter, the fills and the selection. Clicks and drags act only
 * while a prop is bound, and OnUnbindEntity hides the box.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>A prop in its slot, with its lock, progress and uses; or just its picture, where it is dragged or flies.</summary>
public sealed partial class SubWidget_FightPropBox() : ShopProxyWidget<SubWidget_FightPropBox.ViewModel>("FightPropBox")
{
    private SubWidget_CommonIcon _icon = null!;
    private ProgressFill _unlockFill = null!;
    private ProgressFill _autoTriggerFill = null!;
    /// <summary>
    /// False until the first prop is bound after OnConstruct. A later prop in the same box, such as
    /// a replacement, therefore flashes on arrival and the first does not.
    /// </summary>
    private bool _hasBoundEntityInLifeTime;

    private FightPropEntity? Prop => Owner as FightPropEntity;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _hasBoundEntityInLifeTime = false;
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
        _unlockFill = new ProgressFill(VM.UnlockProgress);
        _autoTriggerFill = new ProgressFill(VM.AutoTriggerProgress);
        // Reset serves as both halves, so a running tween is killed when the subscription ends and
        // does not go on writing to the image.
        Subscribe(_unlockFill.Reset, _unlockFill.Reset);
        Subscribe(_autoTriggerFill.Reset, _autoTriggerFill.Reset);
        Listen(View.OnClick, OpenPropInfoPanel);
        Listen(View.OnDragStart, OnDragStart);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // A dragged picture needs both the prop's and the skill's row and makes the box visible.
        // PropInfoArgs needs only the prop's row and changes nothing but the icon.
        if (args is DragPropArgs drag && ShowPicture(drag.PropId) is not null)
        {
            VM.ShowBare();
        }
        else if (args is PropInfoArgs info)
        {
            if (FightAuthoringConfigCenter.FightPropTable.GetItem(info.PropId) is { } row)
                _icon.VM.IconUrl = row.IconUrl;
            else
                Logging.LogError(this, $"fail to find game prop cfg: {info.PropId}");
        }
    }

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        var prop = (FightPropEntity)e;
        if (ShowPicture(prop.ID) is not { } row)
            return;

        // The handlers are kept in locals because removal needs the same delegate that was added;
        // a lambda written out twice would not match.
        Action showState = () => UpdatePropState(prop, row.MaxTriggerTimes);
        Action showUses = () => VM.SetCounterProgress(row.MaxTriggerTimes - prop.TriggeredNums, row.MaxTriggerTimes);
        Action flash = () => VM.AutoTrigger.Play();
        Action<uint, uint> showUnlocking = (_, _) => ShowUnlockProgress(prop);
        Action<uint, uint> showCharging = (_, _) => _autoTriggerFill.Show(prop.GetTriggerMissionProgress());
        // The event carries the slot that was clicked, so a click on one box also clears the
        // selection of the other.
        Action<int> select = slot => VM.SelectController.IsOn = slot == prop.Slot;
        Action<TurnState, TurnState> enter = (_, next) => VM.IsInPreparePhase = next == TurnState.Prepare;
        Binding.Add(() => prop.OnPropStateChanged += showState, () => prop.OnPropStateChanged -= showState);
        Binding.Add(() => prop.OnTriggeredNumsChanged += showUses, () => prop.OnTriggeredNumsChanged -= showUses);
        Binding.Add(() => prop.OnAutoTriggered += flash, () => prop.OnAutoTriggered -= flash);
        Binding.Add(
            () => prop.OnUnlockProgressChanged += showUnlocking, () => prop.OnUnlockProgressChanged -= showUnlocking);
        Binding.Add(
            () => prop.OnAutoTriggerProgressChanged += showCharging,
            () => prop.OnAutoTriggerProgressChanged -= showCharging);
        Binding.Add(() => ViewEvents.OnClickFightProp += select, () => ViewEvents.OnClickFightProp -= select);
        Binding.Add(() => WorldEvents.OnTurnStateChange += enter, () => WorldEvents.OnTurnStateChange -= enter);
        var variant = $"{prop.Slot}";
        Binding.Add(
            () => TutorialSystemV2.Instance.RegisterVariantWidget(ETutorialWidget.FightProp, variant, View),
            () => TutorialSystemV2.Instance.UnregisterVariantWidget(ETutorialWidget.FightProp, variant));

        // The events tell only of changes, so the present state and phase are drawn once by hand.
        showState();
        VM.IsInPreparePhase = Hub.TurnState == TurnState.Prepare;
        if (_hasBoundEntityInLifeTime)
            flash();
        _hasBoundEntityInLifeTime = true;
    }

    public override void OnUnbindEntity(FightWorldEntity e)
    {
        IsVisible = false;
        base.OnUnbindEntity(e);
    }

    private FightProp? ShowPicture(uint propId)
    {
        if (FightAuthoringConfigCenter.FightPropTable.GetItem(propId) is not { } row)
        {
            Logging.LogError(this, $"fail to find prop cfg: {propId}");
            return null;
        }

        // The skill's row is only checked for presence; the picture comes from the prop's row.
        if (FightAuthoringConfigCenter.GameSkillTable.GetItem(row.SkillId) is null)
        {
            Logging.LogError(this, $"fail to find game skill cfg: {row.SkillId}");
            return null;
        }

        IsVisible = true;
        _icon.VM.IconUrl = row.IconUrl;
        return row;
    }

    private void UpdatePropState(FightPropEntity prop, uint maxUses)
    {
        var (isUnlocked, isLocked) = (prop.State == EFightPropState.Unlocked, prop.State == EFightPropState.Locked);
        // Charging means an unlocked automatic prop with a mission to fill before it goes off. All
        // other unlocked props, manual or automatic without a mission, play the waiting loop
        // instead.
        var isCharging = isUnlocked && prop is { IsAutoTrigger: true, HasAutoTriggerMission: true };
        // A prop without a task is locked only until it may unlock, at once or in the next prepare phase: it waits
        // greyed, without a padlock or a call to look at a task that it does not have.
        var hasTask = isLocked && !prop.NoUnlockCondition;
        VM.GrayController.IsOn = !isUnlocked;
        VM.LockController.IsOn = hasTask;
        VM.AutoTriggerController.IsOn = isCharging;
        VM.IsDraggable = isUnlocked && !prop.IsAutoTrigger;
        VM.IsWaitingForTrigger = isUnlocked && !isCharging;
        VM.CounterController.IsOn = !isLocked && maxUses >= 2;
        // The counter shows the uses left. With 3 uses of which 1 is spent, an unlocked prop shows
        // 2 of 3, a locked one 3 of 3, and one in any other state 0 of 3.
        VM.SetCounterProgress(isUnlocked ? maxUses - prop.TriggeredNums : isLocked ? maxUses : 0, maxUses);
        if (isCharging)
        {
            _autoTriggerFill.Show(prop.GetTriggerMissionProgress());
        }
        else if (hasTask)
        {
            // Clears what the box showed before, so that the bar grows from empty to this prop's
            // progress.
            _unlockFill.Reset();
            ShowUnlockProgress(prop);
            VM.Pop(EBubbleText.ToUnlock);
        }
        else if (VM.IsDraggable)
        {
            VM.Pop(EBubbleText.ToUse);
        }
    }

    private void ShowUnlockProgress(FightPropEntity prop)
    {
        var progress = prop.GetUnlockMissionProgress();
        VM.UnlockProgressTxt.SetVar("count", progress.Current).SetVar("max", progress.Target).ApplyVars();
        // A prop that waits for no mission would read "0/0".
        VM.UnlockProgressTxt.Alpha = progress.Target > 0 ? 1 : 0;
        _unlockFill.Show(progress);
    }

    private void OpenPropInfoPanel()
    {
        if (Prop is not { } prop)
            return;

        InfoPanel?.UpdateWidgetArgs(new SubWidget_FightCardInfoPanel.PropArgs
        {
            PropId = prop.ID,
            PropSlot = prop.Slot,
            PlayerIndex = prop.PlayerIndex,
            UIPos = View.LocalToStage(View.Size / 2),
        });
        // Every bound box hears this, this one included, and that is how the selection mark moves.
        ViewEvents.OnClickFightProp?.Invoke((int)prop.Slot);
    }

    private void OnDragStart(EventContext context)
    {
        // ClaimDrag stands first so that it runs even when the drag is then refused because the
        // player is ready or no prop is bound.
        if (!ClaimDrag(context) || Gate.IsPlayerReady || Prop is not { } prop)
            return;

        var offset = GrabOffset(context);
        DragAway(new PropDragItem(offset, prop.Slot, prop.ID), () => Owner is not null);
    }
}
