namespace Client.Tests;

/// <summary>Bare stand-ins for the home screen and the unlock overlay, for tests of the systems behind them.</summary>
public static class TestMenus
{
    /// <summary>Replaces whatever is on the screen with the stand-in home screen. Call it in the lobby.</summary>
    public static void ShowHome(TestClient client)
    {
        var (menus, config) = (MenuManager.Instance, VellumGuiManager.UIGeneralConfig);
        var gameAssembly = config.AssemblyName;
        menus.ClearCache();
        config.AssemblyName = typeof(TestMenus).Assembly.GetName().Name!;
        Add("LadderFight", DisplayLayerType.NavigationMenu);
        Add("FunctionUnlock", DisplayLayerType.OverlayMenu);
        config.AssemblyName = gameAssembly;

        menus.SwitchNavigationMenu("LadderFight", false, null);
        client.Settle();

        void Add(string name, DisplayLayerType layer)
        {
            ((Dictionary<string, MenuConfig>)menus.Configs)[name] =
                new() { MenuName = name, LayerType = layer, UseCache = true };
            menus.Get(name, createIfNull: true);
        }
    }

    /// <summary>Closes the unlock overlay as the player would, and says what it presented.</summary>
    public static E_FUNC_TYPE DismissUnlock(TestClient client)
    {
        client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "FunctionUnlock");
        client.Settle();
        var function = ((Menu_FunctionUnlock)MenuManager.Instance.Get("FunctionUnlock")!).Function;
        MenuManager.Instance.CloseOverlay("FunctionUnlock");
        client.Settle();
        return function;
    }

    public sealed class Menu_LadderFight() : VellumMenuWidget<VellumMenuWidget.ViewModel>("Common", "CloseBackground");

    public sealed class Menu_FunctionUnlock()
        : VellumMenuWidget<VellumMenuWidget.ViewModel>("Common", "CloseBackground")
    {
        public E_FUNC_TYPE Function { get; private set; }

        public override void UpdateWidgetArgs(WidgetArgs? args) =>
            Function = ((Vx.UI.Menu_FunctionUnlock.Args)args!).FuncType;

        public override void OnCloseDone()
        {
            base.OnCloseDone();
            FunctionSystem.Instance.ReviewUnlockedFunc(Function).Forget();
            FunctionSystem.Instance.FinishUnlockFrontPage(Function);
        }
    }
}
