namespace Vx.Lobby;

/// <summary>The model that a display last asked for. An id of 0 means none.</summary>
public readonly record struct TemplateInfo(ELobbyTemplateType Type, uint Id);
