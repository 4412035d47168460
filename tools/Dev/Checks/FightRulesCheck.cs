using ContentBuilder;

namespace Dev;

/// <summary>Holds the cards, monsters, levels and robots against what fights take for granted.</summary>
internal sealed class FightRulesCheck : ICheck
{
    public void Run(ContentBuild build) => new FightRules(build).Check();
}
