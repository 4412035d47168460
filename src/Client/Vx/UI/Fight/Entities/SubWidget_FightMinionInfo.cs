/*
 * Shows a minion's level, attack and counter, and reacts to merges and drags. Bind resets what the
 * previous minion left behind, shows the present values and then subscribes to changes. Attack
 * changes are only noted in CurAttack and a flag; OnTick then shows them together. A level change
 * updates the stars directly or, during a merge preview, plays RefreshMerge, whose hooks update
 * attack and stars. Dragging a card or minion marks the minions it could be merged with until the
 * drop ends.
 */
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>What can be read at a glance on a minion: level, attack, counter, ammunition and energy.</summary>
public sealed partial class SubWidget_FightMinionInfo()
    : EntityWidget<FightMinion, SubWidget_FightMinionInfo.ViewModel>("FightMinionInfo")
{
    private SubWidget_FightStar _fightStar = null!;
    private SubWidget_CardPrice _gold = null!;
    private ViewModel.ECounterStyle _counterStyle;
    private bool _hasAttackChanged;

    public FightMinion? Minion => Entity;

    public uint CurAttack { get; private set; }

    /// <summary>The attack from which the gain on show is measured, so that quick changes add up.</summary>
    public uint LastRefreshCompletedAttack { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The baseline moves only when the animation reaches this hook. From 5, attacks of 7 and
        // then 10 before that point show +2 and then +5, not +3.
        VM.Refresh.SetHook("ShowAttackChange", () => LastRefreshCompletedAttack = VM.Attribute);
        VM.RefreshMerge.SetHook("UpdateAttack", OnUpdateAttack);
        VM.RefreshMerge.SetHook("UpdateLevelStar", UpdateLevelUI);
        _fightStar = CreateWidget<SubWidget_FightStar>(this, VM.FightStar);
        _ammoBar = CreateWidget<SubWidget_AmmoBar>(this, VM.AmmoBar);
        _energyBar = CreateWidget<SubWidget_EnergyBar>(this, VM.EnergyBar);
        _gold = CreateWidget<SubWidget_CardPrice>(this, VM.Gold);
        _hasAttackChanged = false;
        IsTickable = true;
    }

    /// <summary>However often the attack changed in a frame, one animation shows the last value.</summary>
    public override void OnTick()
    {
        if (!_hasAttackChanged)
            return;

        _hasAttackChanged = false;
        // The subtraction wraps for a loss and the cast turns it back into a negative number: 3 -
        // 5 gives -2, which RefreshValue shows as no gain.
        VM.RefreshValue = (int)(CurAttack - LastRefreshCompletedAttack);
        VM.Attribute = CurAttack;
        VM.Refresh.Play();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case VisibleWidgetArgs visible:
                IsVisible = visible.Visible;
                break;
            case MergePreviewWidgetArgs preview:
                VM.MergePreviewController.IsOn = preview.ShowMergePreview;
                VM.PreviewAttack.ShowVar("Attribute", preview.PreviewAtk);
                break;
        }
    }

    protected override void Bind(FightMinion entity)
    {
        VM.PlayerRelation = Hub.GetPlayerRelation(entity.FromPlayerIndex);
        // The panel may have served another minion, so the preview, the level-up mark and a
        // pending attack change must not carry over.
        VM.MergePreviewController.IsOn = VM.PreviewLevelUp = _hasAttackChanged = false;
        VM.RefreshAttack.Text = "";
        VM.RefreshValueController.IsOn = false;
        // With all three equal, binding itself plays no attack animation, and the first gain is
        // measured from the minion's present attack.
        VM.Attribute = CurAttack = LastRefreshCompletedAttack = entity.AttackVal;
        UpdateLevelUI();
        Watch(entity.Level, OnLevelChange);
        Watch(entity.Attack, OnAttackChange);
        BindAmmo(entity);
        BindEnergy(entity);
        BindCounter(entity);

        var drags = DragDropManager.Instance;
        // The manager is kept in a local so that both subscriptions are removed from the same
        // object they were added to.
        Binding.Add(() => drags.OnDragStartEvent += OnDragStart, () => drags.OnDragStartEvent -= OnDragStart);
        Binding.Add(() => drags.OnDropEndEvent += OnDropEnd, () => drags.OnDropEndEvent -= OnDropEnd);
        VM.Open.Play();
    }

    private void OnAttackChange(UnitAttributeChangeEventData change)
    {
        // A negative attack is shown as 0; casting it straight to uint would give a huge number.
        var attack = (uint)int.Max(change.NewVal.AsInt(), 0);
        // The flag is only ever raised here and is lowered by OnTick, so an attack that goes from
        // 5 to 7 and back within a frame still plays the animation.
        _hasAttackChanged |= attack != CurAttack;
        CurAttack = attack;
    }

    private void OnLevelChange(UnitAttributeChangeEventData change)
    {
        // While the preview is on, the new stars wait for the UpdateLevelStar hook, so that they
        // appear in step with the merge animation.
        if (VM.MergePreviewController.IsOn)
            VM.RefreshMerge.Play();
        else
            UpdateLevelUI();
    }

    private void OnUpdateAttack()
    {
        if (Minion is null)
            return;

        // Moving the baseline along with the shown attack keeps the merge's gain from being
        // counted again in the next attack change.
        VM.Attribute = LastRefreshCompletedAttack = Minion.AttackVal;
        VM.MergePreviewController.IsOn = false;
    }

    private void UpdateLevelUI()
    {
        if (Minion is not null)
            _fightStar.VM.StarCount = Minion.LevelVal;
    }

    private void BindCounter(FightMinion minion)
    {
        // A minion missing from the table gets None as well, so page 0 is selected in every phase.
        _counterStyle = FightAuthoringConfigCenter.MinionTable.GetItem(minion.MinionId)?.CounterStyle switch
        {
            E_MINION_COUNTER_STYLE.E_MINION_COUNTER_STYLE_TRIGGER => ViewModel.ECounterStyle.TriggerVal,
            E_MINION_COUNTER_STYLE.E_MINION_COUNTER_STYLE_GOLD => ViewModel.ECounterStyle.Gold,
            _ => ViewModel.ECounterStyle.None,
        };
        // The style must be known before this call, which passes it on as the page, and before
        // ShowCounter, which picks the element to fill by it.
        ShowCounterWhilePreparing(VM.CounterController, (int)_counterStyle);
        _gold.UpdateWidgetArgs(new SubWidget_CardPrice.OriArgs());
        ShowCounter(minion);
        Watch(minion.MinionCounterCurVal, OnCounterValChange);
        Watch(minion.MinionCounterTriggerVal, OnCounterValChange);

        void OnCounterValChange(UnitAttributeChangeEventData change)
        {
            VM.RefreshCounter.Play();
            ShowCounter(minion);
        }
    }

    private void ShowCounter(FightMinion minion)
    {
        // Gold shows the count as a price, TriggerVal as progress such as \"2/5\", and None writes
        // nothing.
        var count = minion.MinionCounterCurVal.UVal;
        if (_counterStyle == ViewModel.ECounterStyle.Gold)
            _gold.UpdateWidgetArgs(new SubWidget_CardPrice.UpdateArgs { CardPrice = count, IgnoreCompare = true });
        else if (_counterStyle == ViewModel.ECounterStyle.TriggerVal)
            VM.Counter.Text = $"{count}/{minion.MinionCounterTriggerVal.UVal}";
    }

    private void OnDragStart(DragItem item)
    {
        // Minions that are transient or about to be destroyed are no merge targets, and a ban on
        // merging keeps every mark off.
        if (Minion is not { IsTransient: false, MarkForDestroy: false } minion || FightView.Gate.IsMergeMinionForbidden)
            return;

        // A shop card is asked whether it matches this minion. A dragged minion is checked by the
        // merge rules, and is never a target for itself.
        VM.PreviewLevelUp = item switch
        {
            ShopCardDragItem { Candidate: { } card } => card.Matches(minion),
            MinionDragItem { FightMinion: { } dragged } =>
                dragged != minion && FightUtility.CheckIsMergeMinionOperation(dragged, minion),
            _ => false,
        };
    }

    /// <summary>
    /// The mark goes whatever the outcome of the drop, since it only describes a drag in progress.
    /// </summary>
    private void OnDropEnd(DragItem item, DropItem? target, EndDropReason reason) => VM.PreviewLevelUp = false;

    public sealed class VisibleWidgetArgs : WidgetArgs
    {
        public bool Visible { get; set; }
    }

    public sealed class MergePreviewWidgetArgs : WidgetArgs
    {
        public bool ShowMergePreview { get; set; }

        public uint PreviewAtk { get; set; }
    }
}
