/*
 * Fills the card of one prop, either a live one in a player's slot or one known only by its id.
 * UpdateWidgetArgs sends PropArgs to ShowLive, SelectPropArgs and PopUpArgs to UpdateInfo, and
 * PopUpAnimArgs to Play. ShowLive and UpdateInfo both start with ShowRow, which fills the common
 * parts and returns the table row, or null, on which they stop. For an upgrade PopUpArgs must come
 * before PopUpAnimArgs, because the hook in the LvUp transition reads _showCase.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Tells what a prop does, what unlocks it and how often it can be used.</summary>
public sealed class SubWidget_FightPropInfoBase()
    : ShopWidget<SubWidget_FightPropInfoBase.ViewModel>("FightPropInfoBase")
{
    private const int TopLevel = 3;

    private static readonly Vector3 AutoCastOffset = new(1, -0.2f, 0);

    private SubWidget_FightPropBox _propBox = null!;
    private SubWidget_FightPropInfoBaseSkill _description = null!;
    private SubWidget_FightPropInfoBaseData01 _uses = null!;
    /// <summary>
    /// The prop and condition of the latest PopUpArgs, kept for the moment the LvUp transition
    /// reaches its hook.
    /// </summary>
    private (uint PropId, uint Condition) _showCase;

    public enum EUnlockDesc
    {
        Invisible,
        ShowLock,
        ShowCheck,
    }

    public UiText UnlockDescTextComp => VM.UnlockDescText;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _propBox = CreateWidget<SubWidget_FightPropBox>(this, VM.PropBox);
        // The box is only a picture here; its own click and drag handlers must not react.
        VM.PropBox.Touchable = false;
        // The list must already hold two children in this order: the description, then the line
        // about uses.
        _description = CreateWidget<SubWidget_FightPropInfoBaseSkill>(this, VM.DescTxtList.GetChildAt(0));
        _uses = CreateWidget<SubWidget_FightPropInfoBaseData01>(this, VM.DescTxtList.GetChildAt(1));
        // In the midst of the upgrade animation the card changes from the old prop to the new one,
        // whose condition is shown as not met yet.
        VM.LvUp.SetHook("ShowCase", () => UpdateInfo(_showCase.PropId, _showCase.Condition, isMet: false));
    }

    public override void OnDestruct()
    {
        // The card may close while a locked prop is shown, and the tutorial would then keep a text
        // that is gone.
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.FightPropInfoPanelUnlockText);
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case PropArgs live:
                ShowLive(live.PlayerIndex, live.PropSlot);
                break;
            case SelectPropArgs offer:
                UpdateInfo(offer.PropId, offer.Condition, isMet: false);
                break;
            case PopUpArgs popUp:
                _showCase = (popUp.PropId, popUp.Condition);
                // An upgrade from prop 11 to prop 12 has ExPropId 11 and PropId 12: the card first
                // shows 11 with a check, and the hook later turns it into 12 with a lock. Other
                // types show PropId at once.
                UpdateInfo(popUp.Type == EPropPopUpType.LvUp ? popUp.ExPropId : popUp.PropId, popUp.Condition, true);
                break;
            case PopUpAnimArgs anim:
                Play(anim.Type, anim.OnAnimCompleted);
                break;
        }
    }

    private void ShowLive(uint player, uint slot)
    {
        if (Hub.GetPropOfSlot(player, slot) is not { } prop)
        {
            Logging.LogError(this, $"fail to find prop of slot {slot} of player {player}");
            return;
        }

        if (ShowRow(prop.ID) is not { } row)
            return;

        var isUnlocked = prop.State == EFightPropState.Unlocked;
        // A dead prop passes condition 0, which hides the mark altogether; otherwise an unlocked
        // prop gets the check and the rest get the lock.
        ShowCondition(prop.State == EFightPropState.Dead ? 0 : prop.UnlockConditionId, isUnlocked);
        VM.UnlockDescText.Text = FightAuthoringConfigCenter.GetFightPropUnlockConditionDesc(
            prop.UnlockConditionId, prop.Level, !isUnlocked, prop.GetUnlockMissionProgress().Current);
        // The tutorial may point at this text only while there is something to unlock. The other
        // branch withdraws it, since the same card can show a locked prop first and an unlocked
        // one next.
        if (prop.State == EFightPropState.Locked)
            TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.FightPropInfoPanelUnlockText, VM.UnlockDescText);
        else
            TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.FightPropInfoPanelUnlockText);
        _uses.UpdateWidgetArgs(new SubWidget_FightPropInfoBaseData01.Args
        {
            CurVal = row.MaxTriggerTimes - prop.TriggeredNums,
            MaxVal = row.MaxTriggerTimes,
            ShowUseTimes = true,
            ShowCurUseTimes = isUnlocked,
            ShowTriggerType = true,
            TriggerType = row.TriggerType,
        });
    }

    private void UpdateInfo(uint propId, uint condition, bool isMet)
    {
        if (ShowRow(propId) is not { } row)
            return;

        // There is no live prop to count for, so CurVal and the two flags for use counts keep
        // their defaults, which hides the counts and leaves the trigger type.
        _uses.UpdateWidgetArgs(new SubWidget_FightPropInfoBaseData01.Args
        {
            MaxVal = row.MaxTriggerTimes,
            ShowTriggerType = true,
            TriggerType = row.TriggerType,
        });
        ShowCondition(condition, isMet);
        // Without a live prop no progress is known, hence false and 0 where ShowLive passes the
        // lock state and the current count.
        VM.UnlockDescText.Text =
            FightAuthoringConfigCenter.GetFightPropUnlockConditionDesc(condition, row.Level, false, 0);
    }

    private FightProp? ShowRow(uint propId)
    {
        if (FightAuthoringConfigCenter.FightPropTable.GetItem(propId) is not { } row)
        {
            Logging.LogError(this, $"fail to find prop cfg {propId}");
            return null;
        }

        VM.PropNameText.Text = row.Name.Text();
        // The pages run from the highest level down: level 3 gives page 0 and level 1 gives page
        // 2. A level above 3 would give a negative index.
        VM.LevelController.SelectedIndex = TopLevel - (int)row.Level;
        var trigger = row.TriggerCondition == 0
            ? ""
            : FightAuthoringConfigCenter.GetFightPropAutoTriggerConditionDesc(propId, row.Level);
        // The task that sets the prop off stands on a line of its own, above what it then does.
        var desc = CardSystem.GetFightPropDesc(propId, out _) ?? "";
        _description.UpdateWidgetArgs(new SubWidget_FightPropInfoBaseSkill.Args
        {
            Desc = trigger.Length == 0 ? desc : $"{trigger}\n{desc}",
        });
        // The whole line about uses is shown only for props that are triggered by hand, whatever
        // flags it is given.
        _uses.IsVisible = row.TriggerType == E_FIGHT_PROP_TRIGGER_TYPE.E_FIGHT_PROP_TRIGGER_TYPE_MANUAL;
        _propBox.UpdateWidgetArgs(new SubWidget_FightPropBox.PropInfoArgs { PropId = propId });
        return row;
    }

    /// <summary>
    /// Condition 0 means that there is nothing to unlock and wins over isMet.
    /// </summary>
    private void ShowCondition(uint condition, bool isMet) => VM.UnlockDescController.SelectedIndex =
        (int)(condition == 0 ? EUnlockDesc.Invisible : isMet ? EUnlockDesc.ShowCheck : EUnlockDesc.ShowLock);

    private void Play(EPropPopUpType type, Action? onComplete)
    {
        // The point is stored before the transition starts, while the box still stands at its
        // resting place.
        if (type == EPropPopUpType.NoConditionAutoUse)
            Root.RecentPropAutoCastUIPoint = VM.PropBox.Node.Position + AutoCastOffset;
        // The last arm takes every type but Unlock and LvUp.
        var (transition, sound) = type switch
        {
            EPropPopUpType.Unlock => (VM.Unlock, Effects.FightPropUnlock),
            EPropPopUpType.LvUp => (VM.LvUp, Effects.FightPropUpgrade),
            _ => (VM.NoConditionAutoUse, Effects.FightPropUse),
        };
        // The LvUp transition is also what fires the ShowCase hook.
        transition.Play(onComplete);
        PlayLocally(sound);
    }

    public sealed class PropArgs : WidgetArgs
    {
        public uint PlayerIndex { get; set; }
        public uint PropSlot { get; set; }
    }

    public sealed class SelectPropArgs : WidgetArgs
    {
        public uint PropId { get; set; }
        public uint Condition { get; set; }
    }

    public sealed class PopUpArgs : WidgetArgs
    {
        public EPropPopUpType Type { get; set; }
        public uint PropId { get; set; }
        public uint Condition { get; set; }
        /// <summary>
        /// Read only when Type is LvUp; it is the prop that the card shows before the change.
        /// </summary>
        public uint ExPropId { get; set; }
    }

    public sealed class PopUpAnimArgs : WidgetArgs
    {
        public EPropPopUpType Type { get; set; }
        public Action? OnAnimCompleted { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton PropBox = null!;
        public UiText PropNameText = null!;
        public UiText UnlockDescText = null!;
        public UiList DescTxtList = null!;
        public Controller UnlockDescController = null!;
        public Controller LevelController = null!;
        public Transition LvUp = null!;
        public Transition Unlock = null!;
        public Transition NoConditionAutoUse = null!;
    }
}
