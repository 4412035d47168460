namespace Vx.Common;

/// <summary>The names of the user profiles that are loaded at start-up.</summary>
public static class Profiles
{
    public const string GlobalSave = "GlobalSave";
    public const string EditorSave = "EditorSave";
    public const string GameSettings = "GameSettings";

    /// <summary>A purchase or claim that the game gave up on, to be asked for at the next login.</summary>
    public const string UnansweredRequest = "UnansweredRequest";

    public static IReadOnlyList<string> All { get; } = [GlobalSave, EditorSave, GameSettings, UnansweredRequest];
}
