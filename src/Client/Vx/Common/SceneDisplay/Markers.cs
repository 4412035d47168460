namespace Vx.Common;

/// <summary>Marks an object whose vertex colours may be painted.</summary>
public class VertexObject : Component;

/// <summary>Marks an object for the authors; the game does nothing with it.</summary>
public class Waeter : Component;
