namespace Engine;

/// <summary>Marks objects that a UI draws among its elements: no camera draws anything under this one.</summary>
public sealed class UISubtree : Component;
