/*
 * Presents a relic and, if it is new, animates the experience it gives to the relic collection.
 * UpdateWidgetArgs fills the texts and keeps _isNew and _addXp; the hook in the Open transition
 * later starts StartProgression, which reads both, so the args must come first. StartProgression
 * computes the new level, fills the bar, announces a gained level in an overlay, and finally
 * raises SetRewardPanelClickStatus, with which the reward panel accepts taps again.
 */
namespace Vx.UI;

/// <summary>Describes a revealed relic and adds a new one to the collection's progress, which unlocks the panel.</summary>
public sealed class SubWidget_MinionGearObtainDisplay()
    : VellumSubWidget<SubWidget_MinionGearObtainDisplay.ViewModel>("Reward", "MinionGearObtainDisplay")
{
    private const float ProgressingTime = 2;

    private uint _addXp;
    private bool _isNew;

    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The view's transition decides when the progress starts. The task is not awaited here, so
        // the hook returns at once.
        VM.Open.SetHook("StartProgression", () => StartProgression().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args relic)
            return;

        VM.Describe(this, relic.GearId);
        _isNew = relic.IsNew;
        // On means a duplicate, the reverse of the controller's name.
        VM.IsNew.IsOn = !relic.IsNew;
        _addXp = ExperienceOf(ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, relic.GearId));
        VM.AddValue.SetVar("value", _addXp).ApplyVars();
        var shown = Lord.GetRelicProgressionData();
        ShowLevel(shown.Level, shown.Exp);
    }

    /// <summary>
    /// Legendary and epic relics have an experience value; another rarity logs a warning and counts
    /// as 0, so the reveal still goes on.
    /// </summary>
    private uint ExperienceOf(E_ITEM_RARITY rarity)
    {
        if (rarity == E_ITEM_RARITY.E_ITEM_RARITY_LEGENDARY)
            return GlobalConstants.Row.MinionEquipmentEXP_L3;
        if (rarity == E_ITEM_RARITY.E_ITEM_RARITY_EPIC)
            return GlobalConstants.Row.MinionEquipmentEXP_L2;

        Logging.LogWarning(this, $"Relic with {rarity}'s xp not exists!");
        return 0;
    }

    private void ShowLevel(uint level, uint experience)
    {
        VM.CollectionLevel.SetVar("level", level).ApplyVars();
        // The bar's maximum stands in the row of the following level: at level 3 it is read from
        // row 4. Without such a row the bar keeps its former maximum and value.
        if (Lord.RelicCollectionDict.TryGetValue(level + 1, out var next))
            (VM.ProgressBar.Max, VM.ProgressBar.Value) = (next.LevelUpMaterialCount, experience);
    }

    private async Task StartProgression()
    {
        // A duplicate adds nothing and goes straight to the unlocking at the end.
        if (_isNew)
        {
            var shown = Lord.GetRelicProgressionData();
            // Kept before the new level is assigned, because the comparison and the announcement
            // below need the old one.
            var oldLevel = shown.Level;
            var (level, experience) = Lord.CalculateNewRelicCollectionLevel(oldLevel, shown.Exp, _addXp);
            (shown.Level, shown.Exp) = (level, experience);
            if (oldLevel < level)
            {
                // A gained level takes two fills: first to the old maximum, then from 0 to the
                // remaining experience against the new maximum. A jump from level 3 to 5 still
                // takes one full bar and one announcement.
                await FillTo(VM.ProgressBar.Max);
                ShowLevel(level, 0);
                AnnounceLevelUp(oldLevel, level);
            }

            await FillTo(experience);
        }

        // The panel locked taps when it revealed the relic, so this has to run for duplicates too,
        // or the player could not go on.
        LobbyUiEvent.SetRewardPanelClickStatus?.Invoke(true);
    }

    private void AnnounceLevelUp(uint oldLevel, uint newLevel)
    {
        var bonus = new Menu_RelicCollectLevelUp.Args();
        var rows = Lord.RelicCollectionDict;
        // If either row is missing, both values stay 0 and the overlay opens nonetheless.
        if (rows.TryGetValue(oldLevel, out var before) && rows.TryGetValue(newLevel, out var after))
            (bonus.OldBuffValue, bonus.NewBuffValue) = (before.DamageUp, after.DamageUp);
        else
            Logging.LogWarning(this, "RelicCollectionDict does not contain key");
        MenuManager.Instance.OpenOverlay("RelicCollectLevelUp", bonus);
    }

    private Task FillTo(double value)
    {
        // The tween is not awaited itself; the delay of the same length makes the caller wait
        // until the bar has arrived.
        VM.ProgressBar.TweenValue(value, ProgressingTime);
        return Delay.UnscaledSeconds(ProgressingTime, LifeToken);
    }

    public sealed class Args : WidgetArgs
    {
        public uint GearId { get; set; }
        public bool IsNew { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText CollectionLevel = null!;
        public UiText AddValue = null!;
        public UiProgressBar ProgressBar = null!;
        public Controller IsNew = null!;
        public Transition Open = null!;
        private readonly UiComponent _gearIcon = null!;
        private readonly UiText _gearName = null!;
        private readonly UiText _minionName = null!;
        private readonly UiText _desc = null!;

        public void Describe(VellumWidgetBase owner, uint gearId) =>
            CollectibleTexts.ShowRelic(owner, gearId, _gearIcon, new(_gearName, _minionName, _desc));
    }
}
