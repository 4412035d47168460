/*
 * Checks the frame rate at which screens with figures rest when no input comes. Each test pushes a
 * screen on the home, waits without touching anything and compares Application.RestFrameRate with
 * the home's own rate, then goes back and compares again.
 */
namespace Client.Tests;

/// <summary>The screens where, left alone, only figures breathe rest at the home's rate, and then give it up.</summary>
public sealed class FigureScreenRestTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    /// <summary>
    /// Each name is run as a case of its own; a screen that needs arguments to open must also get
    /// an arm in ArgsOf.
    /// </summary>
    public static TheoryData<string> Screens =>
        ["DazeZeziMain", "DazeZeziSkin", "CardDetail", "MinionSkinMain", Menu_CardBuildMenu.MenuName];

    /// <summary>
    /// Null means that the screen opens without arguments.
    /// </summary>
    private static WidgetArgs? ArgsOf(string screen) => screen switch
    {
        "CardDetail" => new Menu_CardDetail.Args { CardIds = [PebblePip], Index = 0 },
        "MinionSkinMain" => new Menu_MinionSkinMain.Args { CardId = PebblePip },
        Menu_CardBuildMenu.MenuName => new Menu_CardBuildMenu.FactionArgs
        {
            FactionType = FactionSystem.Instance.CurrentSelectedFaction,
        },
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AFigureScreenRestsAtTheHomesRateAndTheHomeKeepsItsOwnAfter(string screen) => InLobby(() =>
    {
        Wait(1);
        // Confirms the home's rate first, so that the checks after it start from a known state.
        Assert.Equal(Menu_LadderFight.RestFrameRate, Application.RestFrameRate);

        Menus.PushStacked(screen, ArgsOf(screen));
        Wait(1.5f);
        Assert.Equal(Menu_LadderFight.RestFrameRate, Application.RestFrameRate);

        Menus.PopStacked(screen);
        Wait(1.5f);
        Assert.Equal(Menu_LadderFight.RestFrameRate, Application.RestFrameRate);
        Assert.Empty(Client.TakeErrors());
    });

    [Fact]
    public void TheLordKeepsTheRestRateAfterItsSkinsCloseOverIt() => InLobby(() =>
    {
        Menus.PushStacked("DazeZeziMain");
        Wait(1.5f);
        Menus.PushStacked("DazeZeziSkin");
        Wait(1.5f);
        // Closing the skins uncovers the screen below without pushing it again, so that screen has
        // to bring its rate back by itself.
        Menus.PopStacked("DazeZeziSkin");
        Wait(1.5f);
        Assert.Equal("DazeZeziMain", Menus.GetTopStackedMenu());
        Assert.Equal(Menu_LadderFight.RestFrameRate, Application.RestFrameRate);

        // A screen that sets no rate of its own draws at the full rate over the stage.
        Menus.PushStacked("CardCollection");
        Wait(1.5f);
        // A rate of 0 means that no rest rate is set.
        Assert.Equal(0, Application.RestFrameRate);
    });
}
