/*
 * Switches the picture into and out of the state in which the player picks a deploy target.
 * Entering and leaving treat the local player's minions and platform first, then hand the shared
 * part to SetWaiting, which flips the flag, the render passes, the lords, the menu and the shader
 * keyword together. _availableGrids must be filled before entering and is emptied on leaving.
 */
namespace Vx.Fight;

public sealed partial class FightDeployMinionMgr
{
    public const string ObjDarkLayer = RenderPasses.AfterDarkeningLayer;
    public const string DefaultLayer = "Default";
    public const string UILayer = "UI";
    public const string UIDarkLayer = "UIAfterDarken";

    private static FightDaFang Platform => FightView.Board.GetDaFangOfPlayer(FightView.LocalPlayer);

    public void ToggleShaderGlobalKeywords(bool enable) => Material.Global.SetKeyword(ShaderNames.DarkenKeyword, enable);

    // Deploy mode needs both passes that keep its targets bright; the log tells which ones the pipeline has.
    private void LogRenderFeatures()
    {
        var features = RenderPasses.SceneFeatures;
        Logging.LogInfo(this, $"Render feature count: {features.Count}");
        foreach (var feature in features)
            Logging.LogInfo(this, $"Render feature name: {feature.Name}");
    }

    private void EnterWaitingDeployMode()
    {
        Logging.LogInfo(this, "Enter Deploy Mode!");
        // With minions in slots 1, 2 and 3 and only slot 2 available, slots 1 and 3 get true and
        // slot 2 gets false.
        foreach (var minion in FightView.MinionsOf(FightView.LocalPlayer))
            FightView.ProxyOf(minion)?.SetProxyDarkLayer(!_availableGrids.Contains(minion.SlotVal));
        // The spread hands over a copy, so clearing _availableGrids on exit doesn't touch what the
        // platform was given.
        Platform.SetDeployTargetsAvailableGridView([.. _availableGrids]);
        SetWaiting(true);
    }

    private void ExitWaitingDeployMode()
    {
        Logging.LogInfo(this, "Exit Deploy Mode!");
        foreach (var minion in FightView.MinionsOf(FightView.LocalPlayer))
            FightView.ProxyOf(minion)?.ResetProxyDarkLayer();
        Platform.ClearDeployTargetsAvailableGridView();
        _availableGrids.Clear();
        SetWaiting(false);
    }

    private void SetWaiting(bool isWaiting)
    {
        IsWaitingPlayerSelectMinion = isWaiting;
        foreach (var feature in RenderPasses.SceneFeatures)
            feature.IsActive = isWaiting;
        foreach (var lord in FightView.Root.FindEntityProxies<FightBasementProxy>())
            lord.SetProxyDarkLayer(isWaiting);

        // Without a built view the menu is skipped, but the event and the keyword below still
        // follow.
        if (FightView.Root.FightMainInterface?.GetWidget() is { HasView: true } menu)
        {
            menu.UpdateWidgetArgs(new Menu_FightMainBase.ShopControlArgs { CanControl = !isWaiting });
            VellumGuiManager.SetViewLayer(menu.View, isWaiting ? UIDarkLayer : UILayer);
        }

        FightView.Events.OnDeployModeChanged?.Invoke(isWaiting);
        ToggleShaderGlobalKeywords(isWaiting);
    }
}
