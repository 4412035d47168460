/*
 * Plays the home-screen part of a claim. With touch blocked, Run waits for the road's widget,
 * claims the finished nodes, and hands over to ShowClaimed, which takes the awards one by one: the
 * node's tick first, its reward panel after it. The awards pass between the two through
 * CachedAwardInfo. However the display ends, RefreshAfterClaim still runs, since the fetch that
 * queued this page cleared the refresh timer.
 */
namespace Vx.Lobby;

public sealed partial class BattleRoadSystem
{
    /// <summary>Claims the finished nodes; each is ticked off on the home screen, and its reward shown.</summary>
    private sealed class FrontPageBattleRoad() : FrontPageSequence(Page)
    {
        protected override async Task Run(FrontPageInfo info, CancellationToken ended)
        {
            BlockTouch();
            var widget = await Instance.GetBattleRoadWidget().WaitAsync(ended);
            // Each fetch that finds a finished node queues this page: one that comes after the claim has nothing to do.
            if (!Instance.WaitsForClaim)
                return;

            await Instance.GetBattleRoadReward();
            try
            {
                await ShowClaimed(widget, ended);
            }
            finally
            {
                Instance.RefreshAfterClaim();
            }

            Instance.CheckCurrentFactionMismatch();
        }

        private static async Task ShowClaimed(VellumSubWidget widget, CancellationToken ended)
        {
            // A copy is walked, because another claim during the awaits would clear the dictionary
            // and break its enumeration.
            foreach (var (nodeId, award) in Instance.CachedAwardInfo.ToArray())
            {
                ended.ThrowIfCancellationRequested();
                BlockTouch();
                // The wait starts before the widget is told, so a completion raised during the
                // update itself is not missed.
                var ticked = NextEvent.Wait<uint>(
                    handler => LobbyUiEvent.OnBattleRoadAnimCompleted += handler,
                    handler => LobbyUiEvent.OnBattleRoadAnimCompleted -= handler,
                    ended);
                widget.UpdateWidgetArgs(new SubWidget_BattleRoad.NewFinishedArgs { NewFinishedId = nodeId });
                await ticked;

                var opened = NextEvent.Wait(
                    handler => LobbyUiEvent.OnRewardPanelOpenDone += handler,
                    handler => LobbyUiEvent.OnRewardPanelOpenDone -= handler,
                    ended);
                var shown = RewardSystem.Instance.PushAwardDetailAndWait(award, ended);
                // If the award ends without the open event, shown alone ends this wait, and touch
                // is given back all the same.
                await Task.WhenAny(opened, shown);
                UnblockTouch();
                await shown;
            }
        }
    }
}
