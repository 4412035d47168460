/*
 * Runs the trophy road as a scripted front page: it opens the menu, plays the rise, claims each
 * node in turn and closes the menu again. Each step that the menu animates follows one pattern:
 * subscribe to the end event, trigger the animation, then await the event. Touch is blocked while
 * the script is in charge, and given back for an award on display or for the tutorial. The token
 * ends the waits when the page ends.
 */
namespace Vx.Lobby;

public sealed partial class TrophyRoadSystem
{
    /// <summary>Opens the road, plays the rise of the trophy count, and claims the nodes that it reached.</summary>
    private sealed class FrontPageTrophyRoad() : FrontPageSequence(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_TROPHY_ROAD)
    {
        private const string MenuName = "TrophyRoadMain";
        private const float Pause = 0.1f;

        private static TrophyRoadSystem Road => Instance;
        private static TutorialEvent Tutorial => TutorialSystemV2.Instance.TutorialEvent;

        public override void OnFrontPageExit()
        {
            Road.DropFrontPageArgs();
            base.OnFrontPageExit();
        }

        protected override async Task Run(FrontPageInfo info, CancellationToken ended)
        {
            if (!Road.AnythingAbleToBeObtained || info.Args is not TrophyRoadFrontPageArgs args)
                return;

            // Equal counts leave no rise to play, so one is made up from the first node that can
            // be claimed.
            if (args.OldTrophy == args.NewTrophy)
                RiseFromFirstClaimable(args);
            if (args.NewTrophy < args.OldTrophy)
                return;

            // Set before the menu opens, so that the road starts from the old count instead of the
            // new one.
            Road.CurrentDisplayTrophy = (uint)args.OldTrophy;
            // Subscribed before OpenOverlay, since an event raised during the opening would be
            // missed and the await below would not end.
            var opened = NextEvent.Wait(
                handler => LobbyUiEvent.OnTrophyRoadMainOpenFinish += handler,
                handler => LobbyUiEvent.OnTrophyRoadMainOpenFinish -= handler,
                ended);
            if (MenuManager.Instance.OpenOverlay(MenuName, args) is not VellumMenuWidget menu)
                return;

            await opened;
            BlockTouch();
            if (args.OldTrophy < args.NewTrophy)
                await PlayRise(menu, args, ended);
            // Works on a copy, because a change to the list while a claim is awaited would break
            // the enumeration.
            foreach (var nodeId in args.EnableObtainItemIds.ToArray())
                await Claim(menu, nodeId, ended);

            // Claim gives touch back while an award is shown, so it is blocked again for the
            // closing.
            BlockTouch();
            MenuManager.Instance.CloseOverlay(MenuName);
            await Delay.Seconds(Pause, ended);
            // The page does not count as finished until the menu has closed completely.
            await FrontPageSystem.WaitUntil(menu.IsCloseDone);
        }

        private static void RiseFromFirstClaimable(TrophyRoadFrontPageArgs args)
        {
            // A first claimable node at 300 with 340 trophies now gives a rise from 300 to 340.
            // Run has checked that something can be claimed before the index is used.
            var threshold = Road.Nodes[Road.GetItemIndexWithFirstCanBeObtained()].HistoryTrophy;
            (args.OldTrophy, args.NewTrophy) = ((int)threshold, (int)Road.CurrentTrophy);
            // When the current count is also the record, the displayed record goes back to the
            // same threshold as the rise.
            if (Road.HistoryMaxTrophy == Road.CurrentTrophy)
                Road.HistoryMaxDisplayTrophy = threshold;
        }

        private static Task PlayRise(VellumMenuWidget menu, TrophyRoadFrontPageArgs args, CancellationToken ended)
        {
            var played = NextEvent.Wait(
                handler => LobbyUiEvent.OnTrophyRoadPlayTrophyChangeEnd += handler,
                handler => LobbyUiEvent.OnTrophyRoadPlayTrophyChangeEnd -= handler,
                ended);
            menu.UpdateWidgetArgs(new Menu_TrophyRoadMain.PlayTrophyChangeArgs
            {
                FromTrophy = args.OldTrophy,
                ToTrophy = args.NewTrophy,
            });
            return played;
        }

        private static async Task Claim(VellumMenuWidget menu, uint nodeId, CancellationToken ended)
        {
            ended.ThrowIfCancellationRequested();
            BlockTouch();
            // A claim that brings no award is passed over, and Run goes on to the next node.
            if (await Road.RequestReceiveTrophyRoadReward(nodeId) is not { } award)
                return;

            // When skipping, the award is pushed without display, and the highlight, tutorial and
            // obtained event are left out.
            if (Road.SkipFrontPage)
            {
                RewardSystem.Instance.PushAwardDetailWithoutDisplay(award);
                return;
            }

            await Highlight(menu, nodeId, ended);
            // Yields only if a tutorial has set a handler; otherwise the wait for its resume event
            // could hang.
            if (Tutorial.OnTrophyRoadHighLightEnd is not null)
                await YieldToTutorial(ended);

            // The award is pushed first but awaited last, so that touch is back while it is on
            // display.
            var shown = RewardSystem.Instance.PushAwardDetailAndWait(award, ended);
            await Delay.Seconds(Pause, ended);
            UnblockTouch();
            Road.OnTrophyRoadRewardObtained?.Invoke();
            await shown;
        }

        private static Task Highlight(VellumMenuWidget menu, uint nodeId, CancellationToken ended)
        {
            // Stops before the menu is told to animate for a page that has already ended.
            ended.ThrowIfCancellationRequested();
            var highlighted = NextEvent.Wait(
                handler => LobbyUiEvent.OnTrophyRoadItemHighLightEnd += handler,
                handler => LobbyUiEvent.OnTrophyRoadItemHighLightEnd -= handler,
                ended);
            menu.UpdateWidgetArgs(new Menu_TrophyRoadMain.PlayObtainArgs { ItemIndex = Road.IndexOfNode(nodeId) });
            return highlighted;
        }

        private static async Task YieldToTutorial(CancellationToken ended)
        {
            UnblockTouch();
            // The wait starts before the tutorial is called, because its handler may resume at
            // once.
            var resumed = NextEvent.Wait(
                handler => Tutorial.OnResumeTrophyRoadReward += handler,
                handler => Tutorial.OnResumeTrophyRoadReward -= handler,
                ended);
            Tutorial.OnTrophyRoadHighLightEnd?.Invoke();
            await resumed;
            // Cleared so that the following nodes do not stop for the tutorial again, unless it
            // sets a new handler.
            Tutorial.OnTrophyRoadHighLightEnd = null;
        }
    }
}
