namespace Vx.UI;

/// <summary>A player's picture in the leader board's style. It has no behaviour of its own.</summary>
public sealed class SubWidget_LeaderBoardPlayerIcon()
    : VellumSubWidget<VellumViewModelBase>("LeaderBoard", "LeaderBoardPlayerIcon");
