namespace Vx.Tutorial.Group;

/// <summary>A lesson without steps: started, it ends at once.</summary>
public sealed class TutorialGroupChangeMinion : TutorialGroup;
