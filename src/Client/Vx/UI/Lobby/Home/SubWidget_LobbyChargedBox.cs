namespace Vx.UI;

/// <summary>The picture of the chest that fights charge.</summary>
public sealed class SubWidget_LobbyChargedBox() : VellumSubWidget("LadderFight", "LobbyChargedBox");
