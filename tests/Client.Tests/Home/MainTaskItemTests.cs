using Vx.Fight.Logic;
using static Client.Tests.WidgetBench;

namespace Client.Tests;

/// <summary>One main task as its list shows it: its progress, and whether a tap leads to where it is done.</summary>
public sealed class MainTaskItemTests
{
    // Progress beyond the target, given as how far past it, shows a full bar; only a task still running offers "go".
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 2, true, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 0, true, false)]
    public void ATaskShowsItsProgressUpToItsTargetAndLeadsOnlyWhileItRuns(
        int status, int beyond, bool reached, bool goes)
    {
        using var client = new TestClient();
        var (row, target) = MainTaskSystem.MainQuestTable.Rows
            .Where(row => row.GoToType != 0)
            .Select(row =>
                (row, target: FunctionSystem.ObjectiveTable.GetItem(row.ObjectiveIDs.FirstOrDefault())?.TargetValue))
            .First(quest => quest.target > 1);
        var progress = reached ? (int)target!.Value + beyond : 1;
        var item = PlaceFrom<SubWidget_MainTaskItem>("MainTask", "MainTaskItem");
        item.UpdateWidgetArgs(new SubWidget_MainTaskItem.Args
        {
            MainQuest = new() { quest_id = (int)row.Id, status = status, objective_ids_vals = [progress] },
        });

        var bar = item.VM.ProgressBar;
        Assert.Equal(reached ? $"{target}/{target}" : $"1/{target}", bar.GetChild<UiText>("title")!.Text);
        Assert.Equal(reached ? target : 1, (uint)bar.Value);
        Assert.Equal((status, goes), (item.Page("StateController"), item.VM.JumpController.IsOn));
        Assert.Equal(ObjectiveManager.ParseObjectiveDesc(row.Desc.Text(), row.ObjectiveIDs), item.VM.Content.Text);
    }
}
