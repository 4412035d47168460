namespace Vx.Lobby;

/// <summary>The one row of the lobby's general constants.</summary>
public static class GlobalConstants
{
    private static readonly DataTable<uint, GlobalConstant> Table = new(row => row.Id);

    public static GlobalConstant Row => Table.GetItem(1) ?? throw new InvalidDataException("No GlobalConstant row.");
}
