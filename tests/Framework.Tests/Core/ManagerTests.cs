/*
 * Checks how ManagerCollection registers, starts and stops managers, and how a scene singleton
 * lives. Touching a manager's Instance registers it, Init starts the registered ones by phase, and
 * DeInit stops those that started, in the order of registration. The order in which a test first
 * touches the instances is therefore part of the test. The Recording managers write their starts
 * and stops to the list that the test hands them.
 */
using System.Reflection;
using Engine;
using Orn.Core;
using Orn.Game;
using Orn.Sdk;

namespace Framework.Tests;

public class ManagerTests : FrameworkTest
{
    [Fact]
    public void Managers_start_by_phase_and_stop_in_the_order_of_registration()
    {
        // C# evaluates the left side first, so Late registers before Early. The phases then turn
        // the starts round, Early before Late, while the stops keep Late before Early.
        Late.Instance.Seen = Early.Instance.Seen = Seen;
        ManagerCollection.Instance.Init();
        ManagerCollection.Instance.DeInit();

        AssertSeen("init Early", "init Late", "stop Late", "stop Early");
    }

    // The runtime loads an assembly when its code first runs, so which came first depends on what ran first. The scan,
    // and so the order of registering and stopping, takes them in one order: each before the assemblies that it uses,
    // so that the game's managers stop before the connection's, and the rest by name.
    [Fact]
    public void The_scan_takes_the_assemblies_in_one_order_whichever_loaded_first()
    {
        Assembly[] loaded =
        [
            typeof(ObjectPoolManager).Assembly, typeof(SdkManager).Assembly, typeof(ManagerTests).Assembly,
            typeof(InputManager).Assembly,
        ];
        string[] Scanned(IEnumerable<Assembly> assemblies) =>
            [.. ManagerCollection.ScanOrder(assemblies).Select(assembly => assembly.GetName().Name!)];

        // Framework.Tests uses the other three and so comes first; Orn.Core, on which the others
        // rest, comes last. The input reversed or given twice must yield the same four names.
        string[] expected = ["Framework.Tests", "Orn.Game", "Orn.Sdk", "Orn.Core"];
        Assert.Equal(expected, Scanned(loaded));
        Assert.Equal(expected, Scanned(loaded.Reverse()));
        Assert.Equal(expected, Scanned([.. loaded, .. loaded]));
    }

    [Fact]
    public void The_scan_matches_prefixes_exactly_and_then_closes_the_registry()
    {
        // "orn.game" differs from Orn.Game in case alone and so matches nothing. That is why
        // InputManager is still unregistered below, and asking for it after Init throws.
        ManagerCollection.Instance.Init("Orn.Core", "orn.game");
        Assert.Equal(1, CountLogged("ObjectPoolManager Init."));

        var refusal = Assert.Throws<InvalidOperationException>(() => InputManager.Instance);
        Assert.Equal("Cannot register Orn.Game.InputManager because the Init is done.", refusal.Message);
        ManagerCollection.Instance.DeInit();
    }

    [Fact]
    public void Managers_left_for_later_start_on_their_first_use_or_with_the_rest_by_phase_and_once_each()
    {
        Late.Instance.Seen = Early.Instance.Seen = Middle.Instance.Seen = Seen;
        // Middle asks for its own Instance while it is starting. It must count as started by then,
        // or this would start it again without end.
        Middle.Instance.OnInit = () => _ = Middle.Instance;
        var registry = ManagerCollection.Instance;
        // The filter picks who starts now: Late alone. Early and Middle stay registered and wait,
        // so HasStartedAll is false.
        registry.Init(type => type != typeof(Early) && type != typeof(Middle));
        AssertSeen("init Late");
        Assert.False(registry.HasStartedAll);

        // The first read starts Middle and the second finds it started, so "init Middle" is seen
        // once.
        Assert.Same(Middle.Instance, Middle.Instance);
        AssertSeen("init Middle");
        Assert.Equal(["Middle"], registry.StartedOnFirstUse);

        // Early is the one still waiting. Whichever of these two calls starts it, the other must
        // not do so again.
        Assert.True(registry.StartNext(1));
        registry.StartRest();
        AssertSeen("init Early");
        Assert.True(registry.HasStartedAll);
        registry.DeInit();
    }

    [Fact]
    public void Stopping_before_the_rest_have_started_stops_only_those_that_did()
    {
        Late.Instance.Seen = Early.Instance.Seen = Seen;
        // Early is registered but held back, so DeInit must pass it over: a "stop Early" without
        // its init would fail the check.
        ManagerCollection.Instance.Init(type => type == typeof(Late));
        ManagerCollection.Instance.DeInit();

        AssertSeen("init Late", "stop Late");
    }

    [Fact]
    public void A_scene_singleton_is_made_once_and_not_again_after_its_end()
    {
        var only = Lone.Instance!;
        Assert.Same(only, Lone.Instance);
        Assert.Same(Scene.Persistent, only.SceneObject.Scene);

        // Once its object is gone, Instance answers null rather than making another, so callers
        // must allow for null at shutdown.
        only.SceneObject.DestroyImmediate();
        Assert.Null(Lone.Instance);
    }

    private abstract class Recording<T>(IManager.InitPhase phase) : ManagerBase<T> where T : class
    {
        /// <summary>
        /// Each manager starts with a list of its own; what it records before the test hands over
        /// the shared one does not reach the test.
        /// </summary>
        public List<string> Seen { get; set; } = [];

        public override IManager.InitPhase GetInitPhase() => phase;

        /// <summary>
        /// Runs inside Init, after the start is recorded, so that a test can call back into the
        /// registry midway.
        /// </summary>
        public Action? OnInit { get; set; }

        public override void Init()
        {
            Seen.Add($"init {GetName()}");
            OnInit?.Invoke();
        }

        public override void DeInit() => Seen.Add($"stop {GetName()}");
    }

    private sealed class Early() : Recording<Early>(IManager.InitPhase.Early);

    private sealed class Middle() : Recording<Middle>(IManager.InitPhase.Medium);

    private sealed class Late() : Recording<Late>(IManager.InitPhase.Late);

    private sealed class Lone : SceneSingleton<Lone>;
}
