namespace LocalServer;

/// <summary>A step of a group that the client reported done; step 0 is the group's start, 999999 its end.</summary>
public sealed record TutorialReport(uint Group, uint Step);
