/*
 * Puts four made-up sessions into the config tables and plays them in a campaign fight.
 * WithSessions sets up the fight and tables and then runs the body of a test. The first test
 * enters by the session manager, clicks what is offered and reads the answers from the input
 * buffer of the lock step. The second raises the enter and leave events directly, to see which
 * session the panel shows when several overlap.
 */
using Data;
using Ni;
using ProtoBuf;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The story dialogs of a level: a line, and the answers that the player may pick in time.</summary>
public sealed class SessionPanelTests
{
    /// <summary>
    /// The rows differ in which branches have a title and which is the default: none titled, the
    /// first alone with an untitled default, the second alone as default, and both with the first
    /// as default.
    /// </summary>
    private static readonly SessionDialogCfg[] Sessions =
    [
        Session(9001, "FightHud_Go"),
        Session(9002, "FightHud_Defend", first: "FightHud_Phase", defaultBranch: 2),
        Session(9003, "FightHud_Held", second: "FightHud_Hit", defaultBranch: 2),
        Session(9004, "FightHud_Hit", first: "FightHud_Phase", second: "FightHud_Held", defaultBranch: 1),
    ];

    /// <summary>
    /// An expected answer is the branch number, the button's title and a star if the button is
    /// timed, joined by bars. Session 9002 has no star because its default, branch 2, has no title
    /// and so no button.
    /// </summary>
    [Theory]
    [InlineData(9001, "")]
    [InlineData(9002, "1 Phase two")]
    [InlineData(9003, "2 Ouch!*")]
    [InlineData(9004, "1 Phase two*|2 Held!")]
    public void ASessionOffersOneButtonForEachTitledBranchTimesOnlyTheDefaultOneAndEndsWithTheFirstAnswer(
        uint id, string expected)
    {
        WithSessions(fight =>
        {
            var panel = fight.Widgets<SubWidget_FightSessionPanel>().Single();
            fight.World.MgrCenter.GetSessionDialogManager()!.EnterSession(id, [["two"], ["three"]]);
            fight.Host.RunFor(0.5f);
            Assert.True(panel.IsVisible);

            var buttons = Buttons(fight);
            // Collected into a list before the clicks, since the answers close the panel.
            var titles = buttons.Select(button =>
                button.View.GetChild<UiText>("title")!.Text + (button.IsTickable ? "*" : "")).ToList();
            Assert.Equal(buttons.Count > 0, panel.VM.HideBtn.Visible);
            // Clicks follow each other with no step between, so for 9004 both answers reach the
            // buffer, in button order.
            buttons.ForEach(button => button.OnClickedEvent!());
            fight.Host.RunFor(0.5f);
            var answers = FightGameMgr.Instance.LockStepMgr.InputBuffer.Handed
                .Where(input => input.MsgType == EInputMsgType.ConfirmSession)
                .Select(input => (Session: input.ParamArray![0], Branch: input.ParamArray[1])).ToList();
            // Pairs answers with titles by position, which holds only while the buffer keeps the
            // order of the clicks.
            var shown = answers.Select((answer, index) => $"{answer.Branch} {titles[index]}");
            Assert.Equal(expected, string.Join('|', shown));
            Assert.All(answers, answer => Assert.Equal(id, answer.Session));

            // Without an answer the session lasts its whole time.
            fight.Host.RunFor(buttons.Count > 0 ? 0 : 10);
            // By now the unanswered session 9001 has had 0.5 + 0.5 + 10 = 11 seconds, more than
            // its LifeTime of 10.
            Assert.False(panel.IsVisible);
        });
    }

    [Fact]
    public void ASessionThatComesDuringAnotherWaitsForItAndTheLatestOfThoseWins()
    {
        WithSessions(fight =>
        {
            var panel = fight.Widgets<SubWidget_FightSessionPanel>().Single();
            var events = fight.World.EventsCenter;
            // 9002 is shown, 9003 waits, and 9004 then takes the waiting place from 9003.
            events.OnEnterSession!(9002, null);
            events.OnEnterSession!(9003, null);
            events.OnEnterSession!(9004, null);
            fight.Host.RunFor(0.5f);
            Assert.Equal("Defend your base!", panel.VM.Content.Text);

            // The end of a session that is not shown changes nothing.
            events.OnLeaveSession!(9003, 1);
            fight.Host.RunFor(0.5f);
            Assert.Equal(("Defend your base!", 1), (panel.VM.Content.Text, Buttons(fight).Count));

            events.OnLeaveSession!(9002, 1);
            fight.Host.RunFor(0.5f);
            // Text and count belong to 9004; 9003 would read "Held!" with one button.
            Assert.Equal(("Ouch!", 2), (panel.VM.Content.Text, Buttons(fight).Count));
            Assert.True(panel.IsVisible);

            events.OnLeaveSession!(9004, 2);
            fight.Host.RunFor(0.5f);
            // 9003 was dropped, not queued behind 9004, so nothing is left to show.
            Assert.False(panel.IsVisible);
        });
    }

    /// <summary>
    /// Counts only buttons whose view is shown, as a button widget may exist without being on
    /// screen.
    /// </summary>
    private static List<SubWidget_FightSessionBtn> Buttons(WatchedFight fight) =>
        [.. fight.Widgets<SubWidget_FightSessionBtn>().Where(button => fight.Client.Shown.Contains(button.View))];

    /// <summary>
    /// The authoring side and the fight read separate tables of different row types. ChangeType
    /// writes a row as protobuf and reads it back as the other type, so the same sessions stand in
    /// both.
    /// </summary>
    private static void WithSessions(Action<WatchedFight> test)
    {
        using var fight = new WatchedFight(WatchedFight.Campaign);
        using var shown = new TestTable<SessionDialogCfg>(
            FightAuthoringConfigCenter.SessionDialogCfgTable, [.. Sessions]);
        using var run = new TestTable<ClientFight.Data.SessionDialogCfg>(
            FightConfigCenter.SessionDialogCfgTable,
            [.. Sessions.Select(Serializer.ChangeType<SessionDialogCfg, ClientFight.Data.SessionDialogCfg>)]);
        shown.Replace();
        run.Replace();
        test(fight);
    }

    /// <summary>
    /// A null title leaves that branch without a button, even if it is the default.
    /// </summary>
    private static SessionDialogCfg Session(
        uint id, string content, string? first = null, string? second = null, uint defaultBranch = 1) => new()
        {
            Id = id,
            Speaker = new NiText { Key = "FightHud_Powers" },
            Content = new NiText { Key = content },
            LifeTime = 10,
            DefaultBranch = defaultBranch,
            BranchTitle1 = first is null ? null : new NiText { Key = first },
            BranchTitle2 = second is null ? null : new NiText { Key = second },
        };
}
