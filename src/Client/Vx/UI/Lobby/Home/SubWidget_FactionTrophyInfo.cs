/*
 * Turns a trophy count into a rank icon, a "current of next" text and a progress bar. The count
 * comes in through UpdateWidgetArgs, which looks up the current and the next rank in LadderSystem
 * and passes the rank's id to the child icon. Nothing is subscribed here, so the owner must send
 * new arguments whenever the count changes.
 */
namespace Vx.UI;

/// <summary>A faction's rank, and its trophies on the way to the next one.</summary>
public sealed class SubWidget_FactionTrophyInfo()
    : VellumSubWidget<SubWidget_FactionTrophyInfo.ViewModel>("LadderFight", "FactionTrophyInfo")
{
    // As "800/1000": four figures on both sides of the stroke would shrink past the smallest size beside the trophy.
    private const int LongestBesideTrophy = 8;

    private SubWidget_RankItem _rankItem = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _rankItem = CreateWidget<SubWidget_RankItem>(this, VM.RankItem);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not TrophyArgs { TrophyCount: var count })
            return;

        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy((int)count);
        var next = LadderSystem.Instance.GetNextLadderRankConfigByTrophy((int)count).LevelUpCup;
        // At the top the next rank has the same threshold as the current one. The bar then starts
        // at 0, since a range from 1000 to 1000 would have no length.
        var isTop = next == rank.LevelUpCup;
        VM.ShowMax.IsOn = !isTop;
        VM.TrophyCount.SetVar("curr", count).SetVar("max", next).ApplyVars();
        // Measured after ApplyVars, when the numbers are in the text: "1000/1200" has nine
        // characters and hides the icon.
        VM.TrophyIcon.Visible = VM.TrophyCount.ShownText.Length <= LongestBesideTrophy;
        (VM.ProgressBar.Min, VM.ProgressBar.Max, VM.ProgressBar.Value) = (isTop ? 0 : rank.LevelUpCup, next, count);
        _rankItem.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Small });
    }

    public sealed class TrophyArgs : WidgetArgs
    {
        public uint TrophyCount { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RankItem = null!;
        public UiText TrophyCount = null!;
        public UiImage TrophyIcon = null!;
        public UiProgressBar ProgressBar = null!;
        public Controller ShowMax = null!;
    }
}
