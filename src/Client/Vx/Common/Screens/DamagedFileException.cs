namespace Vx.Common;

/// <summary>
/// A widget that the game can't go on without could not be built, since a file of its package is damaged or missing:
/// the player has been told, and the game is stopping.
/// </summary>
public sealed class DamagedFileException(string file, Exception failure)
    : ToldFailureException($"The game's file {file} is damaged or missing.", failure)
{
    public string File => file;
}
