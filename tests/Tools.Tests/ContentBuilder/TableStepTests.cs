using System.Text;
using ProtoBuf;

namespace ContentBuilder.Tests;

public sealed class TableStepTests : IDisposable
{
    private readonly ScratchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ARowLandsInBothCopiesInKeyOrder()
    {
        _content.Add("a.yaml", "rows: { VxMonster: { Id: 7, Name: Slime, MonsterStaggerHps: [0.5] } }")
            .Add("b.yaml", "rows: { VxMonster: { Id: 2 }, CustomText: { Name: Hi, Text: Hello } }");

        var build = Build();

        Assert.Empty(build.Faults);
        Assert.Equal(["", "Slime"], Read<Data.VxMonster>().Select(row => row.Name));
        Assert.Equal([0.5f], Read<ClientFight.Data.VxMonster>()[1].MonsterStaggerHps);
        Assert.Equal("Hello", build.Shared<Texts>()[Read<Data.CustomText>()[0].Text!.Key]);
        Assert.Empty(Read<Data.Card>());
    }

    [Theory]
    [InlineData("Id: 2, Sped: 1", "unknown field 'Sped'")]
    [InlineData("Id: 1", "duplicate key 1")]
    [InlineData("Id: -2", "does not fit")]
    [InlineData("Id: 2, Type: PURPLE", "is no E_MONSTER_TYPE")]
    [InlineData("Id: 2, Template: Assets/AARes/None.template", "nothing has the address")]
    [InlineData("Id: 2, TalentSkillIds: [9]", "no GameSkill.Id")]
    public void AMistakeNamesItsLineAndWritesNothing(string fields, string message)
    {
        _content.Add("a.yaml", $"rows:\n  VxMonster:\n    - {{ Id: 1 }}\n    - {{ {fields} }}")
            .Add("b.yaml", "references: { VxMonster.TalentSkillIds: GameSkill.Id }");

        var fault = Assert.Single(Build().Faults);

        Assert.Equal(new Location("content/a.yaml", 4), fault.At);
        Assert.Contains(message, fault.Message);
        Assert.False(Directory.Exists(_content.OutputFolder));
    }

    // Rows that a macro makes stand where it was used: two things that take one id are told by their own files, not
    // by the macro's line twice.
    [Fact]
    public void ADuplicateKeyInRowsThatAMacroMadeNamesTheFilesThatUsedIt()
    {
        _content.Add("monster.yaml", "$macros: { monster: { params: { id: }, body: { rows: { VxMonster: { Id: $(id) } } } } }")
            .Add("gloop.yaml", "$use: monster\n$with: { id: 7 }")
            .Add("mite.yaml", "# a copy of the Gloop\n$use: monster\n$with: { id: 7 }");

        var fault = Assert.Single(Build().Faults);

        Assert.Equal(
            "content/mite.yaml(2): error: duplicate key 7 in VxMonster; the first row is at content/gloop.yaml(1) "
            + "(made by the macro at content/monster.yaml(1))",
            fault.ToString());
    }

    // A mistake in the macro itself, whatever it is given, was told once at the macro's line, and is still told once:
    // at its first use, with how many others met it, not once for each thing that uses it.
    [Fact]
    public void AMistakeInTheMacroItselfIsToldOnceForAllItsUses()
    {
        _content.Add("monster.yaml", "$macros: { monster: { params: { id: }, body: { rows: { VxMonster: { Id: $(id / 0) } } } } }")
            .Add("gloop.yaml", "$use: monster\n$with: { id: 7 }")
            .Add("mite.yaml", "$use: monster\n$with: { id: 8 }")
            .Add("newt.yaml", "$use: monster\n$with: { id: 9 }");

        var fault = Assert.Single(Build().Faults);

        Assert.Equal(
            "content/gloop.yaml(1): error: in $(id / 0): the result is not a number (made by the macro at "
            + "content/monster.yaml(1); the same at 2 more places that use it)",
            fault.ToString());
    }

    // A file saved in a legacy code page read as UTF-8 gave replacement characters where its accents stood, unseen.
    [Theory]
    [InlineData("latin1", 3)]
    [InlineData("utf-8-bom", null)]
    [InlineData("utf-16", null)]
    public void AFileIsReadInTheEncodingThatItHasOrItsLineIsToldWhenThatIsNoUtf8(string encoding, int? faultLine)
    {
        var text = "rows:\r\n  CustomText:\r\n    - { Name: Hi, Text: Caf\u00e9 }\r\n";
        var bytes = encoding switch
        {
            "latin1" => Encoding.Latin1.GetBytes(text),
            "utf-8-bom" => [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)],
            _ => [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(text)],
        };
        _content.Add("a.yaml", "");
        File.WriteAllBytes(Path.Combine(_content.SourceFolder, "a.yaml"), bytes);

        var build = Build();

        if (faultLine is { } line)
        {
            var fault = Assert.Single(build.Faults);
            Assert.Equal(new Location("content/a.yaml", line), fault.At);
            Assert.Equal("this is not UTF-8 text: save the file as UTF-8", fault.Message);
        }
        else
        {
            Assert.Empty(build.Faults);
            Assert.Equal("Caf\u00e9", build.Shared<Texts>()[Read<Data.CustomText>()[0].Text!.Key]);
        }
    }

    // A row that its fault left out was followed by a line for every reference to it, 20 to 208 of them. After a
    // fault, a missing id that it may have left out is told once for each file that refers to it; one that is none of
    // the left-out rows' ids is a mistake of its own at each line, as without the fault.
    [Fact]
    public void TheReferencesOfAFileToARowThatAFaultLeftOutAreToldInOneLineAfterTheFault()
    {
        _content.Add("skills.yaml", "rows:\n  GameSkill:\n    - { Id: 8 }\n    - { Id: 9, Sped: 1 }")
            .Add("a.yaml", "rows:\n  VxMonster:\n    - { Id: 1, TalentSkillIds: [9, 7] }\n    - { Id: 2, AttackSkillId: 9, TalentSkillIds: [7] }")
            .Add(
                "b.yaml",
                "references: { VxMonster.TalentSkillIds: GameSkill.Id, VxMonster.AttackSkillId: GameSkill.Id }\n"
                + "rows:\n  VxMonster:\n    - { Id: 3, TalentSkillIds: [8, 9] }\n    - { Id: 4, TalentSkillIds: [9] }\n"
                + string.Concat(Enumerable.Range(5, 11).Select(id => $"    - {{ Id: {id}, AttackSkillId: 9 }}\n")));

        Assert.Equal(
            [
                "content/skills.yaml(4): error: unknown field 'Sped' in GameSkill",
                "content/a.yaml(3): error: VxMonster.TalentSkillIds is 9, and no GameSkill.Id is: its row at "
                    + "content/skills.yaml(4) has a fault (and 1 more reference to it in this file, at line 4)",
                "content/a.yaml(3): error: VxMonster.TalentSkillIds is 7, and no GameSkill.Id is",
                "content/a.yaml(4): error: VxMonster.TalentSkillIds is 7, and no GameSkill.Id is",
                "content/b.yaml(4): error: VxMonster.TalentSkillIds is 9, and no GameSkill.Id is: its row at "
                    + "content/skills.yaml(4) has a fault (and 12 more references to it in this file, at lines 5, 6, "
                    + "7, 8, 9, 10, 11, 12, 13, 14 and 2 more lines)",
            ],
            Build().Faults.Select(fault => $"{fault}"));
    }

    // A fault that left out rows of ids unknown, as a file that made no rows or a row whose id is a name left unread,
    // may have left out any id: 7 was folded as well, where it was told at each line.
    [Theory]
    [InlineData("broken.yaml", "rows: { GameSkill: [ { Id: 7 }")]
    [InlineData("skills.yaml", "rows: { GameSkill: { Id: Fireball, Sped: 1 } }")]
    public void AMissingIdThatAFaultOfUnknownRowsMayHaveLeftOutIsToldOnceAFile(string file, string text)
    {
        _content.Add(file, text)
            .Add(
                "a.yaml",
                "references: { VxMonster.TalentSkillIds: GameSkill.Id }\n"
                + "rows:\n  VxMonster:\n    - { Id: 3, TalentSkillIds: [7] }\n    - { Id: 4, TalentSkillIds: [7] }");

        var faults = Build().Faults.Select(fault => $"{fault}").ToList();

        Assert.Equal(2, faults.Count);
        Assert.Equal(
            "content/a.yaml(4): error: VxMonster.TalentSkillIds is 7, and no GameSkill.Id is "
            + "(and 1 more reference to it in this file, at line 5)",
            faults[1]);
    }

    // A reference that both the tables' check and the trees' check look at was told twice, once by each.
    [Fact]
    public void AMissingRowIsToldOnceInAFileWhereBothChecksMeetIt()
    {
        _content.Add("minions.yaml", "rows: { Minion: { Id: 77, Sped: 1 } }")
            .Add(
                "a.yaml",
                "references: { MinionLevelUp.MinionId: Minion.Id }\n"
                + "rows: { MinionLevelUp: { Id: 7701, MinionId: 77, Level: 1 } }\n"
                + "trees: { T: [SetMinion: 77] }");

        Assert.Equal(
            [
                "content/minions.yaml(1): error: unknown field 'Sped' in Minion",
                "content/a.yaml(2): error: MinionLevelUp.MinionId is 77, and no Minion.Id is: its row at "
                    + "content/minions.yaml(1) has a fault (and 1 more reference to it in this file, at line 3)",
            ],
            _content.Build(new TableStep(), new ReferenceStep(), new TreeStep()).Faults.Select(fault => $"{fault}"));
    }

    // Without a fault before them, each is a mistake of its own.
    [Fact]
    public void EachReferenceToAMissingIdIsToldAtItsLineWhenNoFaultCameBefore()
    {
        _content.Add(
            "a.yaml",
            "references: { VxMonster.TalentSkillIds: GameSkill.Id }\n"
            + "rows:\n  VxMonster:\n    - { Id: 3, TalentSkillIds: [9] }\n    - { Id: 4, TalentSkillIds: [9] }");

        Assert.Equal(
            [
                "content/a.yaml(4): error: VxMonster.TalentSkillIds is 9, and no GameSkill.Id is",
                "content/a.yaml(5): error: VxMonster.TalentSkillIds is 9, and no GameSkill.Id is",
            ],
            Build().Faults.Select(fault => $"{fault}"));
    }

    [Fact]
    public void AnUnknownSectionIsAFault()
    {
        _content.Add("a.yaml", "rws: {}");
        Assert.Contains("did you mean 'rows'", Assert.Single(Build().Faults).Message);
    }

    private ContentBuild Build() => _content.Build(new TableStep(), new ReferenceStep());

    private List<T> Read<T>()
    {
        using var file = File.OpenRead(Path.Combine(_content.OutputFolder, TableSchema.AddressOf(typeof(T))));
        return Serializer.Deserialize<List<T>>(file);
    }
}
