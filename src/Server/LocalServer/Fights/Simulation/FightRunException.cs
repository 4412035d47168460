namespace LocalServer;

/// <summary>A fight could not be played: its worker failed, took too long, or could not make sense of it.</summary>
/// <param name="isOfTheWorker">
/// The worker failed or the server stopped, which says nothing of the fight: played again, it may well be played
/// through.
/// </param>
public sealed class FightRunException(string message, bool isOfTheWorker = false) : Exception(message)
{
    public bool IsOfTheWorker { get; } = isOfTheWorker;

    /// <summary>The server stopped before the run was played: nothing can play it again until it starts anew.</summary>
    public bool IsOfTheStop { get; init; }
}
