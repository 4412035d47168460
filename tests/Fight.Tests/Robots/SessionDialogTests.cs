/*
 * Opens session dialogs in an arena and checks how they are left: by an answer, by running out of
 * time or by being closed. Watch fetches the session manager and gathers each session left with
 * its branch, and Open raises the event that asks for a session. A test calls Watch before it
 * opens anything, because the list misses what happened earlier. After a session is left, the
 * tests expect a current id of 0 unless a follow-up opens.
 */
using System.Numerics;

namespace Fight.Tests;

public sealed class SessionDialogTests
{
    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single braces of the rows
    /// stay as they are. Session 6 pays 100 gold on branch 1 and then jumps to 99, which has no
    /// row; its default is branch 2.
    /// </summary>
    private static readonly string Rows = $$"""
        effects:
          pay: { work: [{ give: { work: [{ change: ShopGold += 100 }] }, to: Shop }] }
        rows:
          SessionDialogCfg:
            - { Id: 5, LifeTime: 5, DefaultBranch: 1 }
            - { Id: 6, LifeTime: 60, DefaultBranch: 2, BranchEffect1: {{ArenaContent.EffectId("pay")}}, BranchJump1: 99 }
            - { Id: 7, LifeTime: 60, DefaultBranch: 2 }
        """;

    [Fact]
    public void A_session_left_alone_takes_its_default_branch_when_its_time_is_up()
    {
        using var arena = new Arena(Rows, EFightWorldType.PVE);
        var (sessions, left) = Watch(arena);

        Open(arena, 5);
        Assert.Equal((5u, FP.FromFloat(5)), (sessions.CurSessionId, sessions.GetCurTimerInterval()));
        // Stops just short of the five seconds; the next 0.2 take it to 5.1, past the limit.
        arena.RunFor(4.9f);
        Assert.Empty(left);

        arena.RunFor(0.2f);
        Assert.Equal([(5u, 1u)], left);
        Assert.Equal(0u, sessions.CurSessionId);
    }

    // An answer may come before its question: it waits, and the session it names is left as soon as it is entered.
    [Fact]
    public void An_answer_for_a_session_not_yet_open_leaves_it_the_moment_it_opens()
    {
        using var arena = new Arena(Rows, EFightWorldType.PVE);
        var (sessions, left) = Watch(arena);
        // One list for both events, since the order of entering and leaving is what counts here.
        List<string> seen = [];
        arena.Events.OnEnterSession += (id, _) => seen.Add($"enter {id}");
        arena.Events.OnLeaveSession += (id, branch) => seen.Add($"leave {id} {branch}");

        arena.Send(0, EInputMsgType.ConfirmSession, 7, 1);
        Assert.Empty(seen);
        Open(arena, 7);

        Assert.Equal(["enter 7", "leave 7 1"], seen);
        Assert.Equal((0u, FP.Zero), (sessions.CurSessionId, sessions.GetCurTimerInterval()));
    }

    // The first answer executed wins; the other stays kept for that session, whose next opening it ends at once.
    [Fact]
    public void Two_answers_in_one_frame_leave_with_the_first_and_keep_the_second_for_the_next_opening()
    {
        using var arena = new Arena(Rows, EFightWorldType.Cooperation);
        var (sessions, left) = Watch(arena);
        Open(arena, 7);

        var frame = (uint)arena.World.TickDispatcher.ServerFrame;
        // Both answers carry the same frame and turn, so they fall due together. Player 0's branch
        // 2 is put in first and wins.
        foreach (var (player, branch) in new (uint, ushort)[] { (0, 2), (1, 1) })
        {
            FightSystemUtility.AddInputMsgToExecuteBuffer(
                arena.World,
                new InputMsg(player, EInputMsgType.ConfirmSession, [7, branch])
                {
                    FrameId = frame,
                    TurnId = arena.Hub.TurnIndex,
                });
        }

        arena.Step(2);
        Assert.Equal([(7u, 2u)], left);
        // The kept answer of player 1 ends this opening with branch 1, though nobody answers
        // again.
        Open(arena, 7);
        Assert.Equal([(7u, 2u), (7u, 1u)], left);
        Assert.Equal(0u, sessions.CurSessionId);
    }

    // The follow-up names a session without a row: it is not entered, and nothing stays open.
    [Fact]
    public void A_branch_gives_its_effect_and_a_follow_up_without_a_row_is_not_entered()
    {
        using var arena = new Arena(Rows, EFightWorldType.PVE);
        var (sessions, left) = Watch(arena);
        List<uint> entered = [];
        arena.Events.OnEnterSession += (id, _) => entered.Add(id);
        // Read before the session opens, so that the difference is what the branch paid.
        var gold = arena.Gold();
        Open(arena, 6);

        // Branch 1 is not the default of session 6, so the gold can only come from this answer.
        arena.Send(0, EInputMsgType.ConfirmSession, 6, 1);
        arena.Step(2);

        Assert.Equal([6u], entered);
        Assert.Equal([(6u, 1u)], left);
        Assert.Equal(gold + 100, arena.Gold());
        Assert.Equal((0u, FP.Zero), (sessions.CurSessionId, sessions.GetCurTimerInterval()));
    }

    [Fact]
    public void A_second_opening_is_refused_while_a_session_is_open_and_closing_takes_the_default()
    {
        using var arena = new Arena(Rows, EFightWorldType.PVE);
        var (sessions, left) = Watch(arena);
        Open(arena, 7);

        // Refused means that session 7 keeps its 60 seconds and does not take over the 5 of the
        // other.
        Open(arena, 5);
        Assert.Equal(7u, sessions.CurSessionId);
        Assert.Equal(FP.FromFloat(60), sessions.GetCurTimerInterval());

        // Invoked without a null check, so the test also fails if nothing listens for closing.
        arena.Events.NtfCloseSessionDialog!();
        Assert.Equal([(7u, 2u)], left);
        Assert.Equal((0u, FP.Zero), (sessions.CurSessionId, sessions.GetCurTimerInterval()));
    }

    [Fact]
    public void A_world_without_sessions_ignores_answers_and_openings()
    {
        // Without a world type the arena makes a fight that has no session manager, and so Watch
        // can't be used here.
        using var arena = new Arena(Rows);
        List<uint> entered = [];
        arena.Events.OnEnterSession += (id, _) => entered.Add(id);

        Open(arena, 7);
        arena.Send(0, EInputMsgType.ConfirmSession, 7, 1);

        Assert.Null(arena.World.MgrCenter.GetSessionDialogManager());
        Assert.Empty(entered);
    }

    /// <summary>
    /// The list returned goes on growing with each session left. The world must have a session
    /// manager, as the null-forgiving mark doesn't check for one.
    /// </summary>
    private static (FightSessionDialogManager Sessions, List<(uint, uint)> Left) Watch(Arena arena)
    {
        List<(uint, uint)> left = [];
        arena.Events.OnLeaveSession += (id, branch) => left.Add((id, branch));
        return (arena.World.MgrCenter.GetSessionDialogManager()!, left);
    }

    /// <summary>
    /// The null check lets a test open a session in a world where nothing listens to the event.
    /// </summary>
    private static void Open(Arena arena, uint session) =>
        arena.Events.NtfOpenSessionDialog?.Invoke(session, Vector2.Zero, false, [["a"], ["b"]]);
}
