namespace Vx.Fight.Logic;

/// <summary>The state of the AI system as the fight log holds it.</summary>
public sealed class FightAutoPlayerSystemData
{
    public List<InputMsg> AllPlayerInputMsg { get; init; } = [];

    public List<InputMsg> RevengeInputMsg { get; init; } = [];
}
