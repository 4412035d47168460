namespace Vx.UI;

/// <summary>The award page of fights in which nothing is at stake.</summary>
public sealed class SubWidget_FightResultAwardBase() : AwardPage<AwardViewModel>("FightResultAwardBase");
