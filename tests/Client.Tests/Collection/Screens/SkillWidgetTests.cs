/*
 * Tests the skill row, the frame that passes a star level on and the group of extra skills, each
 * placed alone from the CardInfo package without a login. Arguments go in through
 * UpdateWidgetArgs, and the results are read from controller pages, texts and visibility. The
 * constructor hooks two lobby events whose calls are gathered in lists, so a test can tell whether
 * a change injected or refreshed key words. Expected texts are computed with the same CardSystem
 * function for a known level, which keeps the tests free of table wording.
 */
using static Client.Tests.WidgetBench;
using static Vx.UI.EExtraSkillLockStatus;

namespace Client.Tests;

/// <summary>A skill's row, its frame that follows a star level, and a card's extra skills with their locks.</summary>
public sealed class SkillWidgetTests : IDisposable
{
    private readonly TestClient _client = new();
    /// <summary>
    /// Skill ids in the order their key words were injected; an id appears again when the row
    /// injects it again.
    /// </summary>
    private readonly List<uint> _reported = [];
    private readonly List<bool> _keyWordUpdates = [];

    public SkillWidgetTests()
    {
        // The events belong to LobbyUiEvent and not to this instance, so whatever is added here
        // has to be removed in Dispose.
        LobbyUiEvent.OnKeyWordsInjected += Report;
        LobbyUiEvent.OnUpdateKeyWords += _keyWordUpdates.Add;
    }

    public void Dispose()
    {
        // xUnit makes a new instance for each test case. A handler left behind would stay attached
        // to the events through the cases that follow.
        LobbyUiEvent.OnKeyWordsInjected -= Report;
        LobbyUiEvent.OnUpdateKeyWords -= _keyWordUpdates.Add;
        _client.Dispose();
    }

    private void Report(uint skillId, HashSet<string> keywords) => _reported.Add(skillId);

    // A minion's row shows the skill that its card level gives, and as many upgrade marks as breakthroughs reached.
    [Fact]
    public void AMinionsSkillRowFollowsItsBreakthroughs()
    {
        var (first, second) = (MinionSystem.FirstBreakthroughLevel, MinionSystem.SecondBreakthroughLevel);
        var minions = MinionSystem.Instance;
        // Takes a minion whose skills before the first and at the second breakthrough both exist
        // in the skill table, since a missing skill would hide the row.
        var minion = MinionSystem.MinionTable.Rows.First(row =>
            CardSystem.GameSkillTable.GetItem(minions.GetMinionSkillId(row.Id, first - 1)) is not null
            && CardSystem.GameSkillTable.GetItem(minions.GetMinionSkillId(row.Id, second)) is not null);
        var skill = PlaceFrom<SubWidget_SkillInfo>("CardInfo", "SkillInfo");

        // The four levels lie on both sides of each threshold, so a limit off by one shows up as a
        // wrong page.
        foreach (var (level, page) in new[] { (first - 1, 0), (first, 1), (second - 1, 1), (second, 2) })
        {
            skill.UpdateWidgetArgs(new SubWidget_SkillInfo.MinionArgs
            {
                MinionId = minion.Id,
                MinionLevel = level,
                StarLevel = 2,
                IsSimple = true,
            });
            var id = minions.GetMinionSkillId(minion.Id, level);
            Assert.Equal(page, skill.Page("BreakthroughController"));
            Assert.Equal(CardSystem.GetCardSkillDesc(id, 2, true, out _), skill.VM.SkillDescText.Text);
            // The last reported id must belong to the present level's skill; earlier turns of the
            // loop left theirs in the list.
            Assert.Equal(id, _reported[^1]);
            Assert.True(skill.IsVisible);
        }

        // An id that the table lacks hides the row, even though it was visible a moment ago.
        skill.UpdateWidgetArgs(new SubWidget_SkillInfo.Args { SkillId = 999_999, Level = 1 });
        Assert.False(skill.IsVisible);
    }

    // Another star level only changes the values in the text: the icon stays and the key words are not sent again.
    [Fact]
    public void AnotherLevelChangesTheValuesAndNothingElse()
    {
        // Looks for a skill whose text differs between levels 1 and 3; with any other the level
        // change could not be seen.
        var row = CardSystem.GameSkillTable.Rows.First(row =>
            CardSystem.GetCardSkillDesc(row.Id, 1, false, out _)
            != CardSystem.GetCardSkillDesc(row.Id, 3, false, out _));
        var skill = PlaceFrom<SubWidget_SkillInfo>("CardInfo", "SkillInfo");
        skill.UpdateWidgetArgs(new SubWidget_SkillInfo.Args { SkillId = row.Id, Level = 1 });
        var icon = IconOf(skill);
        Assert.False(string.IsNullOrEmpty(icon));
        Assert.Equal(CardSystem.GetCardSkillDesc(row.Id, 1, false, out _), skill.VM.SkillDescText.Text);
        Assert.Equal([row.Id], _reported);

        // LevelArgs carries no skill id, so the row has to keep the one it has and redo just the
        // text.
        skill.UpdateWidgetArgs(new SubWidget_SkillInfo.LevelArgs { Level = 3 });
        Assert.Equal(CardSystem.GetCardSkillDesc(row.Id, 3, false, out _), skill.VM.SkillDescText.Text);
        Assert.Equal([row.Id], _reported);
        Assert.Equal(icon, IconOf(skill));

        // Switching between detailed and simple text does inject the key words again, unlike the
        // level change, and it keeps level 3.
        skill.UpdateWidgetArgs(new SubWidget_SkillInfo.IsSimpleArgs { IsSimple = true });
        Assert.Equal(CardSystem.GetCardSkillDesc(row.Id, 3, true, out _), skill.VM.SkillDescText.Text);
        Assert.Equal([row.Id, row.Id], _reported);
    }

    /// <summary>
    /// Single fails the test unless the row holds exactly one icon widget.
    /// </summary>
    private static string? IconOf(SubWidget_SkillInfo skill) =>
        skill.ChildrenWidgets.OfType<SubWidget_CommonIcon>().Single().VM.IconUrl;

    // The key word panel is refreshed for the detailed text only.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AStarLevelRefreshesTheKeyWordsOfTheDetailedTextOnly(int page, bool refreshes)
    {
        var frame = PlaceFrom<SubWidget_MinionMainSkillInfo>("CardInfo", "MinionMainSkillInfo");
        // Page 0 is the detailed text and page 1 the simple one. The frame reads this state when
        // the level changes.
        frame.VM.IsSimpleController.SelectedIndex = page;
        frame.OnLevelChanged(2);

        Assert.Equal(refreshes ? [true] : (bool[])[], _keyWordUpdates);
    }

    // Lock pages of the three slots, "-" for a hidden one: the group shows at most three, unlocked from their level on.
    [Theory]
    [InlineData(2, 4u, false, "0 1 -")]
    [InlineData(2, 3u, true, "2 2 -")]
    [InlineData(4, 9u, false, "0 0 0")]
    [InlineData(3, 1u, true, "2 2 2")]
    public void ACardShowsUpToThreeExtraSkillsWithTheirLocks(int count, uint cardLevel, bool inFight, string shown)
    {
        // Unlock levels run from 4 upwards by slot: 4, 5, 6, 7. At card level 4 with two skills
        // the first is open (page 0), the second needs 5 (page 1) and the third slot is hidden,
        // giving "0 1 -". A fight shows the unreached ones on page 2 instead, and a fourth skill
        // has no slot.
        var ids = CardSystem.GameSkillTable.Rows.Take(count).Select(row => row.Id).ToArray();
        var group = PlaceFrom<SubWidget_ExtraSkillGroup>("CardInfo", "ExtraSkillGroup");
        group.UpdateWidgetArgs(new SubWidget_ExtraSkillGroup.ExtraSkillGroupArgs
        {
            CardLevel = cardLevel,
            ExtraSkillIds = ids,
            ExtraSkillUnlockLevels = [.. ids.Select((_, slot) => 4u + (uint)slot)],
            IsInFight = inFight,
        });

        // Reads three slots by position whatever the number of skills, so an unused slot has to be
        // present and hidden rather than missing.
        string Slots(string list, string controller) => string.Join(' ', Enumerable.Range(0, 3)
            .Select(slot => (UiComponent)group.View.GetChild<UiList>(list)!.GetChildAt(slot))
            .Select(item => item.Visible ? $"{item.GetController(controller)!.SelectedIndex}" : "-"));
        // Both lists are filled together and have to agree, whichever of them is on view.
        Assert.Equal(shown, Slots("ExtraSkillListSimple", "LockStatusController"));
        Assert.Equal(shown, Slots("ExtraSkillListDetail", "LockStatusController"));
        var info = (UiComponent)group.View.GetChild<UiList>("ExtraSkillListDetail")!.GetChildAt(0);
        Assert.Equal(CardSystem.GetCardSkillDesc(ids[0], 1, true, out _), info.GetChild<UiText>("SkillDesc")!.Text);
        Assert.Equal("4", ((UiComponent)group.View.GetChild<UiList>("ExtraSkillListSimple")!.GetChildAt(0))
            .GetChild<UiText>("UnLockLevel")!.Text);
    }

    [Fact]
    public void ExtraSkillsWithoutTheirLevelsAreNamedAsAFault()
    {
        var group = PlaceFrom<SubWidget_ExtraSkillGroup>("CardInfo", "ExtraSkillGroup");
        // No skills at all is a valid state: the group hides, and the single error expected at the
        // end shows that nothing was reported here.
        group.UpdateWidgetArgs(new SubWidget_ExtraSkillGroup.ExtraSkillGroupArgs());
        Assert.False(group.IsVisible);

        var ids = CardSystem.GameSkillTable.Rows.Take(2).Select(row => row.Id).ToArray();
        // Two skills with one unlock level do not match up. The group is still shown, and the
        // mismatch is reported as one error.
        group.UpdateWidgetArgs(
            new SubWidget_ExtraSkillGroup.ExtraSkillGroupArgs { ExtraSkillIds = ids, ExtraSkillUnlockLevels = [1] });
        Assert.True(group.IsVisible);
        Assert.EndsWith("额外技能ID和额外技能对应解锁等级无法对应", Assert.Single(_client.TakeErrors()));
    }
}
