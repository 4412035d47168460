namespace Vx.UI;

/// <summary>Writes the best turn that the player has reached in a co-op activity, or that none is reached yet.</summary>
public static class CoopBestTurn
{
    public static void Show(UiText text, uint turn)
    {
        text.Text = (turn == 0 ? "Coop_NoBestTurn" : "Coop_HighestTurn").Localized();
        text.SetVar("Turn", turn).ApplyVars();
    }
}
