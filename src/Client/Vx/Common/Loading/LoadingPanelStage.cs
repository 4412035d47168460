namespace Vx.Common;

/// <summary>The kinds of work that share the loading bar.</summary>
public enum LoadingPanelStage
{
    None,
    LoadingScene,
    LoadingFightAssets,
    InstantiateFightTemplates,
}
