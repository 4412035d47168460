/*
 * Shows one level's row and feeds its two reward cells. UpdateWidgetArgs compares the row's level
 * with the player's for the number, the track segment and the status page, then calls Show once
 * for the normal reward and once for the golden one. Claim status comes from BattlePassSystem on
 * each update, so a row must be updated again to reflect a claim.
 */
namespace Vx.UI;

/// <summary>One level of the pass: its number, its place on the track, and its two rewards.</summary>
public sealed class SubWidget_BattlePassListPair()
    : VellumSubWidget<SubWidget_BattlePassListPair.ViewModel>("BattlePassMain", "BattlePassListPair")
{
    /// <summary>
    /// A segment is either empty or full; progress within a level is not drawn on the track.
    /// </summary>
    private const double EmptySegment = 0;
    private const double FullSegment = 2;

    /// <summary>
    /// One object serves both cells of all rows, so Show has to set each of its properties every
    /// time, or a value from the previous cell would leak into the next.
    /// </summary>
    private static readonly SubWidget_BattlePassListItem.Args ItemArgs = new();

    private SubWidget_BattlePassListItem _normal = null!;
    private SubWidget_BattlePassListItem _plus = null!;

    private static BattlePassSystem Pass => BattlePassSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _normal = CreateWidget<SubWidget_BattlePassListItem>(this, VM.NormalItem);
        _plus = CreateWidget<SubWidget_BattlePassListItem>(this, VM.PlusItem);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { BattlePassRewardConfig: { } row })
            return;

        var (level, current) = (row.Level, Pass.CurrentLevel);
        VM.LevelText.SetPlainText($"{level}");
        // No level follows the top one, so its segment stands for the chest instead and fills once
        // at least one can be claimed.
        if (level == Pass.BattlePassMaxLevel)
        {
            VM.LevelProgress.Value = Pass.NumOfFinalRewardCanBeObtained > 0 ? FullSegment : EmptySegment;
            VM.Status.SelectedIndex = Pass.IsMaxLevel ? 0 : 1;
        }
        else
        {
            // The segment leads on from this level, so it fills only once the player is past it.
            // With the player at level 5, row 4 is full with status 0, row 5 is empty with status
            // 0, and row 6 is empty with status 1.
            VM.LevelProgress.Value = level < current ? FullSegment : EmptySegment;
            VM.Status.SelectedIndex = level > current ? 1 : 0;
        }

        Show(_normal, row, isPlus: false);
        Show(_plus, row, isPlus: true);
    }

    private static void Show(SubWidget_BattlePassListItem item, BattlePassReward row, bool isPlus)
    {
        ItemArgs.Level = row.Level;
        ItemArgs.IsPlus = isPlus;
        ItemArgs.SeasonId = row.SeasonId;
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.Count) = isPlus
            ? (row.GoldenItemType, row.GoldenItemSubId, row.GoldenItemNum)
            : (row.NormalItemType, row.NormalItemSubId, row.NormalItemNum);
        ItemArgs.ItemStatus = Pass.GetBattlePassAwardStatus(row.Level, isPlus, row.SeasonId);
        // At most one level per track matches, and the status check keeps the animation off when
        // that level can't be claimed. ItemStatus must therefore be set first.
        ItemArgs.IsPlayAnim = row.Level == Pass.GetFirstLevelToObtained(isPlus)
            && ItemArgs.ItemStatus == SubWidget_BattlePassListItem.ItemStatus.EnableObtain;
        item.UpdateWidgetArgs(ItemArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public BattlePassReward? BattlePassRewardConfig { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText LevelText = null!;
        public UiProgressBar LevelProgress = null!;
        public UiButton NormalItem = null!;
        public UiButton PlusItem = null!;
        public Controller Status = null!;
    }
}
