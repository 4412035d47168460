namespace Client.Tests;

/// <summary>Steps on the home screen, for tests of the systems behind it.</summary>
public static class TestMenus
{
    public static void ShowHome(TestClient client)
    {
        MenuManager.Instance.SwitchNavigationMenu(Menu_LadderFight.MenuName, false, null);
        client.Settle();
    }

    /// <summary>Closes the unlock overlay, and says what it presented.</summary>
    public static E_FUNC_TYPE DismissUnlock(TestClient client)
    {
        client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "FunctionUnlock");
        client.Settle();
        var function = ((Menu_FunctionUnlock)MenuManager.Instance.Get("FunctionUnlock")!).FuncType;
        MenuManager.Instance.CloseOverlay("FunctionUnlock");
        client.Settle();
        return function;
    }
}
