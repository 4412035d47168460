/*
 * Checks the actions that talk to the player's screen: pauses, hints, dialogs, sounds and
 * forbidden operations. Their effect is an event, so the tests subscribe to the arena's events,
 * run an action through Play and compare what was raised. The first test needs no arena and
 * compares the one-line descriptions that the parameters produce.
 */
using System.Globalization;
using System.Numerics;
using static Vx.Fight.Logic.GA_OpenTutorialTaskDialog;

namespace Fight.Tests;

public sealed class PresentationActionTests
{
    // Written where a decimal point is a comma, which an editor's line must not take up.
    [Fact]
    public void Actions_describe_themselves_by_their_parameters()
    {
        // The culture is kept and put back in the finally block, so a failed comparison does not
        // leave German formatting behind for later code.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // A pause of 2500 reads as 2.5 seconds, while 0 reads like an unset one. Operation 5
            // is shown by its name, 99 has none and leaves the place after the dash blank, and an
            // unknown dialog type gives an empty text. A closing action ignores its line type.
            Assert.Equal(
                [
                    "暂停游戏", "暂停游戏", "暂停游戏2.5秒", "弱-解除禁止-BuyCard", "禁止-", "打开怪物兵线教程UI左",
                    "打开怪物兵线教程UI右", "关闭怪物兵线教程UI", "显示任务气泡-Task_Buy", "抖动任务气泡", "", "本地结束新手教程12",
                    "Ready按钮清除委托", "设置点击Ready按钮弹出气泡剧情", "播放音效Event【Bell】", "关闭黑色蒙版、取消高亮组件",
                ],
                new GameplayAction[]
                {
                    new GA_PauseGame(),
                    new GA_PauseGame { PauseTime = 0 },
                    new GA_PauseGame { PauseTime = 2500 },
                    new GA_EditForbiddenOp { Weak = true, AddOrRemove = false, EControlAuthoringOp = 5 },
                    new GA_EditForbiddenOp { EControlAuthoringOp = 99 },
                    new GA_OpenMonsterLineTutorialWidget(),
                    new GA_OpenMonsterLineTutorialWidget { LineType = 2 },
                    new GA_OpenMonsterLineTutorialWidget { Show = false, LineType = 2 },
                    new GA_OpenTutorialTaskDialog { CustomTextKey = "Task_Buy" },
                    new GA_OpenTutorialTaskDialog { OpType = TutorialTaskDialogOpType.Refresh, CustomTextKey = "Task_Buy" },
                    new GA_OpenTutorialTaskDialog { OpType = (TutorialTaskDialogOpType)7 },
                    new GA_StartTutorialGroupLocal { TutorialGroupId = 12, Start = false },
                    new GA_ClickReadyButtonOpenDialog { ClearAction = true },
                    new GA_ClickReadyButtonOpenDialog(),
                    new GA_PostAudioEvent { EventName = "Bell" },
                    new GA_ShowBlackMaskOneHighlightForWidget { Show = false },
                }.Select(action => action.Description));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var operations = GA_EditForbiddenOp.GetEControlAuthoringOps().ToList();
        // Thirteen entries numbered from 0 to 12, so the ends of the list pin down its order as
        // well as its size.
        Assert.Equal((13, ("None", 0u), ("ExchangeMinions", 12u)), (operations.Count, operations[0], operations[^1]));
    }

    [Theory]
    [InlineData(true, "weak 5 False")]
    [InlineData(false, "strong 5 False")]
    public void An_operation_is_allowed_again_as_firmly_as_it_was_forbidden(bool weak, string expected)
    {
        using var arena = new Arena();
        List<string> edits = [];
        arena.Events.NtfEditForbiddenOp += (op, add) => edits.Add($"strong {op} {add}");
        arena.Events.NtfEditWeakForbiddenOp += (op, add) => edits.Add($"weak {op} {add}");

        Play(arena, new GA_EditForbiddenOp { Weak = weak, AddOrRemove = false, EControlAuthoringOp = 5 });

        // Both events write to the same list, so a single entry also proves that the other one
        // stayed silent.
        Assert.Equal([expected], edits);
    }

    [Fact]
    public void A_session_without_values_sends_two_empty_lists_and_one_without_show_closes()
    {
        using var arena = new Arena();
        List<string> sent = [];
        // Writing the lists in brackets makes two empty lists visible, where a missing list would
        // give a different text.
        arena.Events.NtfOpenSessionDialog += (id, _, _, texts) =>
            sent.Add($"{id}: {string.Join(" | ", texts!.Select(list => $"[{string.Join(',', list)}]"))}");
        arena.Events.NtfCloseSessionDialog += () => sent.Add("closed");

        Play(arena, new GA_OpenSessionDialog { SessionDialogID = 4 });
        // The id is set here as well, yet with Show off the action only closes.
        Play(arena, new GA_OpenSessionDialog { Show = false, SessionDialogID = 4 });

        Assert.Equal(["4: [] | []", "closed"], sent);
    }

    // The button's dialog is the one of the latest run, with the place it had then; clearing gives the button back.
    [Fact]
    public void The_ready_button_keeps_the_dialog_of_the_last_run_until_cleared()
    {
        using var arena = new Arena();
        // Starts as a real delegate, so the null at the end can only come from the clearing
        // action.
        Action? onReady = () => { };
        List<(uint Dialog, Vector2 Position)> opened = [];
        arena.Events.NtfSetReadyButtonFunc += callback => onReady = callback;
        arena.Events.NtfOpenDialog += (ids, position, _) => opened.Add((ids[0], position));

        Play(arena, new GA_ClickReadyButtonOpenDialog { DialogIDList = [1] });
        var second = new GA_ClickReadyButtonOpenDialog { DialogIDList = [2], Position = new(5, 6) };
        Play(arena, second);
        // Moved after the action has run: the button must still open the dialog at (5, 6), the
        // place read during the run.
        second.Position = new(7, 8);
        onReady!();
        // A second press opens the same dialog again, so the callback is not used up, and dialog 1
        // from the earlier run never appears.
        onReady();
        Assert.Equal([(2u, new Vector2(5, 6)), (2u, new Vector2(5, 6))], opened);

        Play(arena, new GA_ClickReadyButtonOpenDialog { ClearAction = true });
        Assert.Null(onReady);
    }

    /// <summary>
    /// Binding gives the action its world and has to come before Execute. A false result fails the
    /// test here, before any event is compared.
    /// </summary>
    private static void Play(Arena arena, GameplayActionTick action)
    {
        action.Bind(arena.World, null, null);
        Assert.True(action.Execute());
    }
}
