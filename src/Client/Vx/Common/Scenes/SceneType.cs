namespace Vx.Common;

/// <summary>The kinds of main scene.</summary>
public enum SceneType
{
    None,
    Login,
    Lobby,
    Fight,
}
