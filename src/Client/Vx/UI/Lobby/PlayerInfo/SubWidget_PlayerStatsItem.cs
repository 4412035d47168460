/*
 * Shows one profile value as text and stays hidden until its opening animation is played.
 * OnConstruct must run first, since it fetches the badge and the transition that the other methods
 * test for null. SetValue or SetPair fills the text, and PlayOpen reveals it.
 */
namespace Vx.UI;

/// <summary>One statistic of a profile: a number or a pair, with a rank badge where it counts trophies.</summary>
public sealed class SubWidget_PlayerStatsItem()
    : VellumSubWidget<SubWidget_PlayerStatsItem.ViewModel>("PlayerInfo", "PlayerStatsItem")
{
    private const string PairTemplate = "{value1}/{value2}";

    private static readonly SubWidget_RankItem.Args RankArgs = new() { Style = ERankItemStyle.Small };

    private SubWidget_RankItem? _rank;
    private Transition? _open;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _rank = VM.RankItem is { } badge ? CreateWidget<SubWidget_RankItem>(this, badge) : null;
        _open = View.GetTransition("Open");

        // Only the opening shows the statistics.
        IsVisible = false;
    }

    public void SetValue(uint value, uint? rankId = null)
    {
        VM.Value.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Without a rank id, or in a template without a badge, the text alone changes and a badge
        // keeps its last rank.
        if (rankId is not { } id || _rank is null)
            return;

        RankArgs.RankId = id;
        _rank.UpdateWidgetArgs(RankArgs);
    }

    public void SetPair(int owned, int total)
    {
        VM.Value.Text = PairTemplate;
        VM.Value.SetVar("value1", owned).SetVar("value2", total).ApplyVars();
    }

    public void PlayOpen(float delay)
    {
        if (_open is not { } open || open.Playing)
            return;

        // Transparent before it becomes visible, so that the item does not flash up while the
        // delay runs.
        View.Alpha = 0;
        IsVisible = true;
        open.Play(times: 1, delay);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent? RankItem;
        private readonly UiText _value = null!;

        public UiText Value => _value;
    }
}
