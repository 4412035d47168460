/*
 * Checks what the content builder makes of effects written in YAML: the fault it reports for a
 * mistake, the effect list it writes for a card, and whether a wide range of steps builds at all.
 * The first two tests call Bench.Build and inspect the faults or the output. The last constructs a
 * Bench, which also loads the built assets and fails on any fault, so it needs no assertion of its
 * own.
 */
using System.Text.RegularExpressions;
using ContentBuilder;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class AuthoringTests
{
    [Theory]
    [InlineData("submit: { give: BasicAttack }, work: flourish", "this step belongs in 'work'")]
    [InlineData("work: submit", "this step belongs in 'submit'")]
    [InlineData("work: { wait: }", "'wait' needs a value")]
    [InlineData("work: { rescale: MonsterHp }", "'by' is missing")]
    [InlineData("work: { give: BasicAtack }", "did you mean 'BasicAttack'")]
    [InlineData("work: { give: { $use: hit } }", "reads s1")]
    [InlineData("work: { wait: e1 }", "no event to read")]
    [InlineData("on: GetGold own, work: { give: HurtBase, cast: e1 }", "no event to read")]
    [InlineData("on: GetGold, work: flourish", "whose events")]
    [InlineData("work: { wait: param.Nowhere }", "no EffectParam.Param is Nowhere")]
    [InlineData("work: { summon: 404 }", "no Minion.Id is 404")]
    [InlineData("work: { give: HurtBase, to: RandomMultiple }", "'take' is missing")]
    [InlineData("work: { change: MinionAttack += 1 }", "is derived")]
    [InlineData("work: { boost: MonsterHp += 1 }", "'life' is missing")]
    [InlineData("marks: Damage, work: flourish", "MonsterHp -=")]
    [InlineData("view: Assets/None.template, work: flourish", "nothing has the address")]
    public void AMistakeIsReportedAtItsLine(string effect, string message)
    {
        // The tested effect stands on the third line of this text, after the heading and a valid
        // neighbour. Assert.Single also demands that one mistake does not set off further faults.
        var fault = Assert.Single(Bench.Build($"effects:\n  Fine: {{ life: owner }}\n  Test: {{ {effect} }}").Faults);

        Assert.Contains(message, fault.Message);
        Assert.Equal(3, fault.At.Line);
    }

    [Fact]
    public void ACardListsTheEffectsOfItsSkillsAndAllThatTheyGive()
    {
        var build = Bench.Build("""
            rows:
              Card: { Id: 9, CardType: MINION, SubId: 5 }
              Minion: { Id: 5, AttackSkillId: 1 }
              GameSkill: { Id: 1, Effects: [BasicAttack, { work: { summon: 5 } }] }
            """);
        Assert.Empty(build.Faults);

        var card = Assert.Single(
            EffectJson.Read<EffectReferenceSo>(build.Output.Read(EffectReferenceSo.Address)).CardEffectsRefList);
        // The order is part of the check: first the skill's own two effects, the inline one named
        // by its place as GameSkill1.2, then what BasicAttack gives, then what that effect gives
        // in turn.
        string[] names = ["BasicAttack", "GameSkill1.2", "BasicAttack.1", "BasicAttack.1.1"];
        Assert.Equal(names.Select(Effects.IdOf), card.EffectIds);
        // Every listed id must also have an EffectAsset row; the first argument is the set that
        // has to contain the second.
        Assert.Subset(
            build.Shared<Rows>().Of<ClientFight.Data.EffectAsset>().Select(entry => entry.Row.Id).ToHashSet(),
            card.EffectIds.ToHashSet());
    }

    [Fact]
    public void TheGuidesExamplesAndTheRemainingStepsBuildAndLoad()
    {
        var examples = Regex.Matches(
            Bench.RepositoryFile("docs/effects.md"), "```yaml\n(.*?)```", RegexOptions.Singleline);

        // The second example loses its heading and the text below keeps its indentation, so all of
        // them fall under the first example's single effects key. Both examples must therefore
        // begin with exactly that heading.
        _ = new Bench(examples[0].Groups[1].Value + examples[1].Groups[1].Value["effects:\n".Length..] + """
              Rest:
                aim: { tags: Minion, where: MinionLv < 3 }
                submit: [{ steps: [{ until: InBattle }, { on: BuyMinion own, limit: 2 }], success: Restart }]
                work:
                  - { summon: random, grade: 1, from: AllCard, transient: true, give: Chill, with: e1 }
                  - { spawn: copy, ahead: [0.1, 0.2], hpFactor: 0.5 }
                  - { transform: random, exceptSelf: true, attack: same }
                  - { become: picked, as: UnitType }
                  - { refresh: GradeUp, price: -1 }
                  - { give: { marks: GroundGridEffect, life: owner }, to: RandomGrid Empty take(2) }
                  - { if: TriggerEventSource is not Boss }
                  - { remove: Chill }
            """);
    }
}
