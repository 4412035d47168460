namespace Vx.Lobby;

/// <summary>Texts that code asks for by a name of their own.</summary>
public sealed class CustomTextSystem : LobbySystemBase<CustomTextSystem>
{
    public static readonly DataTable<string, CustomText> CustomTextTable = new(row => row.Name);

    /// <summary>A name without a row is treated like a missing text.</summary>
    public static string GetText(string name) =>
        CustomTextTable.GetItem(name) is { } row ? row.Text.Text() : name.Localized();
}
