namespace Client.Tests;

/// <summary>Bare screens for the tests of the systems that open them.</summary>
public static class StandIns
{
    /// <summary>Puts the stand-in in the place of the screen of its name.</summary>
    public static T Use<T>(DisplayLayerType layer)
    {
        var (menus, config) = (MenuManager.Instance, VellumGuiManager.UIGeneralConfig);
        var (name, gameAssembly) = (typeof(T).Name["Menu_".Length..], config.AssemblyName);
        ((Dictionary<string, MenuConfig>)menus.Configs)[name] =
            new() { MenuName = name, LayerType = layer, UseCache = true };
        config.AssemblyName = typeof(T).Assembly.GetName().Name!;
        var menu = menus.Get(name, createIfNull: true);
        config.AssemblyName = gameAssembly;
        return (T)menu!;
    }

    public sealed class Menu_RewardPanel() : VellumMenuWidget<VellumMenuWidget.ViewModel>("Common", "CloseBackground")
    {
        /// <summary>
        /// Holds the latest rewards only; a further update replaces them.
        /// </summary>
        public List<RewardSystem.RewardInfo> Lines { get; private set; } = [];

        public override void UpdateWidgetArgs(WidgetArgs? args) =>
            Lines = ((Vx.UI.Menu_RewardPanel.RewardInfoArgs)args!).RewardInfos;
    }

    public sealed class Menu_ShopChainPackPanel() : VellumMenuWidget<VellumMenuWidget.ViewModel>("Common", "CloseBackground")
    {
        /// <summary>
        /// Keeps the shelf ids in the order they came, repeats included.
        /// </summary>
        public List<uint> Opened { get; } = [];

        public override void UpdateWidgetArgs(WidgetArgs? args) =>
            Opened.Add(((Vx.UI.Menu_ShopChainPackPanel.Args)args!).ShelfId);
    }

    /// <summary>Plays every animation in no time.</summary>
    public sealed class Menu_TrophyRoadMain() : VellumMenuWidget<VellumMenuWidget.ViewModel>("Common", "CloseBackground")
    {
        public List<int> Highlighted { get; } = [];

        public override void OnOpenDone()
        {
            base.OnOpenDone();
            // Reports the opening as finished at once, so a caller waiting for that event can go
            // on.
            LobbyUiEvent.OnTrophyRoadMainOpenFinish?.Invoke();
        }

        public override void UpdateWidgetArgs(WidgetArgs? args)
        {
            if (args is Vx.UI.Menu_TrophyRoadMain.PlayObtainArgs node)
                Highlighted.Add(node.ItemIndex);
            // Both end events are raised whatever the arguments, even null; only PlayObtainArgs
            // leaves an entry in Highlighted.
            LobbyUiEvent.OnTrophyRoadPlayTrophyChangeEnd?.Invoke();
            LobbyUiEvent.OnTrophyRoadItemHighLightEnd?.Invoke();
        }
    }
}
