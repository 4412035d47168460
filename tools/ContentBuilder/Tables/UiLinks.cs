namespace ContentBuilder;

/// <summary>The "ui://" addresses that content outside the layouts refers to, for the layouts' step to check.</summary>
public sealed class UiLinks : List<Node>;
