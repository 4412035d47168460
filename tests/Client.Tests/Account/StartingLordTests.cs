/*
 * Walks the stacked screen of starting lords through a pick, a close, a second opening and the
 * confirmation. The selection cached in DazeZeziSystem links the two openings: the click sets it,
 * and the second list must show it again. Open returns the list of the screen it has just pushed,
 * so the test takes a new list after popping the first.
 */
namespace Client.Tests;

public sealed class StartingLordTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    // One entry for each starting lord; the one picked is remembered, selected again at the next opening, and shown on
    // the stage; the confirmation leads on to the name.
    [Fact]
    public void TheStartingLordScreenSelectsTheLordPickedBeforeAndLeadsToTheName() => InLobby(() =>
    {
        var lords = DazeZeziSystem.Instance;
        var starting = GlobalConstants.Row.DazeZeziSkinStartUp;
        Assert.True(starting.Count > 1, "The content should offer a choice of lords.");
        UiList Open()
        {
            Menus.PushStacked("DazeZeziInit");
            Client.Settle();
            return (UiList)Client.Find("List")!;
        }

        // Gives one flag per entry in list order, true where the IsSelected controller is at index
        // 1.
        List<bool> Selected(UiList list) =>
        [
            .. Enumerable.Range(0, list.NumItems)
                .Select(index => ((UiComponent)list.GetChildAt(index)).GetController("IsSelected")!.SelectedIndex == 1),
        ];

        var list = Open();
        Assert.Equal(starting.Count, list.NumItems);
        Client.Click(list.GetChildAt(1));
        Wait();
        var picked = lords.CachedDazeZeziSkinSelectedId;
        Assert.Equal(1, lords.CachedDazeZeziSkinSelectedIndex);
        Assert.Contains(picked, starting);
        Assert.Equal([false, true], Selected(list).Take(2));

        Menus.PopStacked("DazeZeziInit");
        Client.Settle();
        list = Open();
        // Compares the whole list, so a second highlighted entry would fail as well: three entries
        // must give false, true, false.
        Assert.Equal(Enumerable.Range(0, list.NumItems).Select(index => index == 1), Selected(list));
        var stage = SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail)!
            .GetComponentInChildren<LobbyDazeZeziSpawner>(includeInactive: true)!;
        Assert.NotNull(stage.CharacterTemplate);
        Wait();
        Client.Click("ConfirmButton");
        Client.Settle();
        Assert.Equal("NicknameInit", Menus.GetTopStackedMenu());
        Assert.Equal(picked, lords.CachedDazeZeziSkinSelectedId);
    });
}
