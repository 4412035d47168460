/*
 * Checks how gameplay actions are listed and described outside a running fight, so no world is
 * built here. The first two tests search a tree of action objects and compare the paths and order
 * of what is found. The third reads the per-class information that reflection yields, and the rest
 * cover the built-in descriptions and the stepping of a duration action. Small private action
 * classes at the end stand in for real ones where a test needs a known set of fields or a scripted
 * run of statuses.
 */
namespace Fight.Tests;

public sealed class ActionListingTests
{
    private const string Register = "注册关卡自定义事件执行行为";

    // An editor's search walks parents before children, through every list of actions in declaration order. A slot
    // of a list that holds nothing, as a list a designer has grown but not yet filled does, is passed over.
    [Fact]
    public void A_search_walks_nested_actions_parents_first_and_passes_over_empty_slots()
    {
        var (first, second) = (Send("first"), Send("second"));
        // Gaps sit both at the end of a list and between two actions, so a search that stopped at
        // the first null would lose the inner action.
        var inner = new GA_RegisterLevelCustomEvent { Actions = [second, null!] };
        var root = new GA_RegisterLevelCustomEvent { Actions = [first, null!, inner] };
        List<GameplayActionSearchResult> found = [];

        GameplayActionReflectionUtils.GetAllGARecursively(root, found, "tree");

        // A path grows by "\n->" plus the action's description, with the name of the list field
        // between parent and child.
        var top = $"tree\n->{Register}";
        var below = $"{top}\n->Actions\n->{Register}";
        Assert.Equal(
            [
                (top, (GameplayAction)root),
                ($"{top}\n->Actions\n->发送自定义关卡事件【first】", first),
                (below, inner),
                ($"{below}\n->Actions\n->发送自定义关卡事件【second】", second),
            ],
            found.Select(result => (result.Path, result.GameplayAction)));
    }

    [Fact]
    public void An_absent_list_of_actions_adds_nothing()
    {
        List<GameplayActionSearchResult> found = [];

        // Even with an empty prefix the root is reported, and its path then starts with the line
        // break.
        GameplayActionReflectionUtils.GetAllGARecursively(new GA_RegisterLevelCustomEvent { Actions = null! }, found, "");

        Assert.Equal([$"\n->{Register}"], found.Select(result => result.Path));
    }

    [Fact]
    public void The_listing_holds_the_concrete_classes_with_their_display_names_and_nested_fields()
    {
        var caches = GameplayActionReflectionUtils.Caches;
        Assert.DoesNotContain(typeof(GameplayActionTick), caches.Keys);
        Assert.Equal(
            "GA_SendLevelCustomEvent(发送自定义关卡事件)",
            GameplayActionReflectionUtils.GetInfo(typeof(GA_SendLevelCustomEvent)).DisplayName);

        // Bare has no display name of its own, so its class name fills both places.
        var bare = new GameplayActionClassInfo(typeof(Bare));
        Assert.Equal("Bare(Bare)", bare.DisplayName);
        // For arrays and lists the child type is the element type. Numbers and Name are missing
        // because they hold no actions.
        Assert.Equal(
            [
                ("One", typeof(GameplayActionTick), "one"),
                ("Many", typeof(GameplayActionTick), "array"),
                ("Listed", typeof(GA_SendLevelCustomEvent), "list"),
            ],
            bare.ChildrenGA.Select(child => (child.FieldInfo.Name, child.ChildGAType,
                child.IsGA ? "one" : child.IsArrayGA ? "array" : child.IsListGA ? "list" : "none")));
    }

    [Fact]
    public void The_base_classes_describe_themselves()
    {
        Assert.Equal(
            ["Gameplay行为基类", "Gameplay瞬发行为基类", "Gameplay持续行为基类"],
            new GameplayAction[] { new Plain(), new Bare(), new Steps() }.Select(action => action.Description));
    }

    // A step that is still running keeps the action going; one that ends it, either way, stops it for good.
    [Theory]
    [InlineData("Running Running", true, 2)]
    [InlineData("Running Success Running", false, 2)]
    [InlineData("Failure Running", false, 1)]
    public void A_duration_action_runs_until_a_step_ends_it(string statuses, bool running, int steps)
    {
        var action = new Steps(statuses.Split(' ').Select(Enum.Parse<GameplayActionDuration.Status>));
        // There is one call per status, so "Running Success Running" makes three calls but takes
        // two steps; the third status stays in the queue.
        foreach (var _ in statuses.Split(' '))
            action.DurationClipProcess();

        Assert.Equal((running, steps), (action.ProcessRunning, action.Taken));
        // Entering comes first in the condition, so an action that had ended must be running again
        // when the flag is read.
        Assert.True(action.Enter() && action.ProcessRunning);
    }

    private static GA_SendLevelCustomEvent Send(string name) => new() { LevelCustomEventName = name };

    private sealed class Plain : GameplayAction;

    private sealed class Bare : GameplayActionTick
    {
        public GameplayActionTick? One = null;
        public GameplayActionTick[] Many = [];
        public List<GA_SendLevelCustomEvent> Listed = [];
        public List<int> Numbers = [];
        public string Name = "";
    }

    /// <summary>
    /// Without statuses the queue is empty and a call to Process would throw, which is enough where
    /// the description alone is read.
    /// </summary>
    private sealed class Steps(IEnumerable<GameplayActionDuration.Status>? statuses = null) : GameplayActionDuration
    {
        private readonly Queue<Status> _statuses = new(statuses ?? []);

        public int Taken { get; private set; }

        public override Status Process()
        {
            Taken++;
            return _statuses.Dequeue();
        }
    }
}
