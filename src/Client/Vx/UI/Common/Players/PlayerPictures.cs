namespace Vx.UI;

/// <summary>The pictures of avatars and their frames. An unknown id gets the default one.</summary>
public static class PlayerPictures
{
    private static GlobalConstant? Defaults => GlobalConstants.Row;

    public static string Avatar(uint id) =>
        Find(PlayerSystem.Instance.IconDict, id, Defaults?.DefaultPlayerInfoCardIconID)?.uri ?? "";

    public static string Frame(uint id) =>
        Find(PlayerSystem.Instance.FrameDict, id, Defaults?.DefaultPlayerInfoCardIconFrameID)?.uri ?? "";

    private static T? Find<T>(IReadOnlyDictionary<uint, T> rows, uint id, uint? defaultId) where T : class =>
        rows.GetValueOrDefault(id) ?? rows.GetValueOrDefault(defaultId ?? 0);
}
