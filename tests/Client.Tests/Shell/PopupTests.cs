using Ni;
using static Common.E_POPUP_ACTION_TYPE;

namespace Client.Tests;

public class PopupTests
{
    private readonly List<string> _answers = [];

    private static PopupManager Popups => PopupManager.Instance;

    [Fact]
    public void ASecondDialogWaitsForTheFirstAndEachAnswerComesOnce()
    {
        using var client = new TestClient().SkipToLogin();
        Show("First", PopupType.Dialog);
        Show("Second", PopupType.Dialog);
        client.Settle();

        var confirm = ((UiList)client.Find("ButtonList")!).GetChildAt(1);
        client.Click(confirm);
        client.Click(confirm);
        Assert.Equal([$"First {E_POPUP_ACTION_TYPE_CONFIRM}"], _answers);

        client.Settle();
        client.ClickAt(new Vector2(20, 20));
        client.Settle();
        Assert.Equal([$"Second {E_POPUP_ACTION_TYPE_CANCEL}"], _answers[1..]);
        Assert.Null(client.Find("ButtonList"));
    }

    [Fact]
    public void AnImportantDialogShowsEvenWhileASceneLoadsAndIgnoresTapsBesideIt()
    {
        using var client = new TestClient().SkipToLogin();
        AssetLoadManager.Instance.CanSyncLoadAssets = false;
        Show("Kicked", PopupType.ImportantDialog);
        client.Settle();

        client.ClickAt(new Vector2(20, 20));

        Assert.Empty(_answers);
        Assert.NotNull(client.Find("ButtonList"));
    }

    [Fact]
    public void AMessageFillsItsArgumentsAndEndsByItself()
    {
        using var client = new TestClient().SkipToLogin();
        Popups.Add("E_Report_MinCharRequire", answer => _answers.Add($"{answer}"), 77);
        client.Settle();
        Assert.True(client.ShowsText("77"));

        client.Host.RunFor(3);

        Assert.False(client.ShowsText("77"));
        Assert.Equal([$"{E_POPUP_ACTION_TYPE_NONE}"], _answers);
    }

    private void Show(string name, PopupType type)
    {
        var text = new NiText { Key = "Game_Title" };
        Popups.PopupConfigDict[name] = new PopupConfig(name, type)
        {
            IsBlock = true,
            Description = text,
            Actions = [E_POPUP_ACTION_TYPE_CANCEL, E_POPUP_ACTION_TYPE_CONFIRM],
            Labels = [text, text],
        };
        Popups.Add(name, answer => _answers.Add($"{name} {answer}"));
    }
}
