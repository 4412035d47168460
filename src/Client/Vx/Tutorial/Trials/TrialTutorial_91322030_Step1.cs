namespace Vx.Tutorial;

/// <summary>The Big Boiler's trial opens with its dialogs at the shop of turn 1.</summary>
public sealed class TrialTutorial_91322030_Step1() : TrialIntroStep(1, 913220301, 913220302, 913220303);
