namespace Vx.Lobby;

/// <summary>The lobby scene's stage for rewards. Awards are put on show only while there is one.</summary>
public sealed partial class RewardObtainController : SceneSingleton<RewardObtainController>;
