using System.Text.RegularExpressions;
using Data;
using LocalServer;
using ProtoBuf;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>
/// A tutorial group that the registry does not hold, run in the real client against the real server by a player past
/// the tutorial: <see cref="Start"/> makes, initialises and enters it as the tutorial system does a registered one,
/// under <see cref="TestGroupId"/>, in the lobby. A fight that the client asks for is started by the server, as in a
/// game; after <see cref="HoldFightStarts"/>, <see cref="EnterTutorialFight"/> and <see cref="EnterFight"/> take the
/// group into the fight it expects instead. Everything a test changes is put back as the bench is disposed. Make it
/// with <c>using</c>; pass <see cref="WithRows"/> to bring dialogs or texts.
/// </summary>
public sealed partial class TutorialBench : IDisposable
{
    /// <summary>No registry, content or server names it.</summary>
    public const uint TestGroupId = 990000;

    /// <summary>The campaign level whose world, waves and board the tutorial's fights borrow for the PvE world.</summary>
    private const uint PveLevel = 2102;

    /// <summary>The tables that preparations have served rows of.</summary>
    private static readonly List<IDataTable> s_borrowed = [];

    private readonly List<Action> _restore = [];

    /// <param name="account">Changes the account on the server before it logs in.</param>
    /// <param name="prepare">Runs before the client starts, to provide assets such as <see cref="WithRows"/>.</param>
    public TutorialBench(Action<Account>? account = null, Action? prepare = null)
    {
        Client = new TestClient(prepare);
        Peer = new ScriptedPeer(Client);
        if (account is not null)
            Peer.Edit(account);
        Peer.LogIn();
    }

    public TestClient Client { get; }

    public ScriptedPeer Peer { get; }

    public HeadlessEngine Host => Client.Host;

    public static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    public static TutorialEvent Hooks => Tutorials.TutorialEvent;

    public static FightControlAuthoring Control => FightSystemAuthoring.Instance.GetControlAuthoring();

    public static FightWorld World => FightSystemAuthoring.Instance.World;

    public static FightDataHubBase Hub => World.DataHub;

    /// <summary>
    /// A preparation that serves the content's rows of that table and these after them. Tables stay loaded between
    /// tests: it unloads the table first, and the bench unloads it again when disposed.
    /// </summary>
    public static Action WithRows<TKey, TRow>(DataTable<TKey, TRow> table, params TRow[] rows)
        where TKey : notnull
        where TRow : class => () =>
    {
        table.Unload();
        s_borrowed.Add(table);
        using var content = new MemoryStream();
        Serializer.Serialize(content, TableFile.Read<TRow>().Concat(rows).ToList());
        Assets.Provide(TableFile.AddressOf(typeof(TRow)), content.ToArray());
    };

    /// <summary>
    /// A preparation that gives each of these dialogs that the content lacks a row, of the game's title; those that the
    /// content has keep their own.
    /// </summary>
    public static Action WithDialogs(params uint[] ids) => () =>
    {
        DialogSystem.DialogCfgTable.Unload();
        var known = TableFile.Read<DialogCfg>().Select(row => row.Id).ToHashSet();
        WithRows(DialogSystem.DialogCfgTable, [.. ids.Where(id => !known.Contains(id)).Select(Dialog)])();
    };

    /// <summary>The same for texts that steps ask for by name, such as the keys of task banners.</summary>
    public static Action WithTexts(params string[] names) => () =>
    {
        CustomTextSystem.CustomTextTable.Unload();
        var known = TableFile.Read<CustomText>().Select(row => row.Name).ToHashSet();
        WithRows(CustomTextSystem.CustomTextTable, [
            .. names.Where(name => !known.Contains(name))
                .Select(name => new CustomText { Name = name, Text = new() { Key = "Game_Title" } }),
        ])();
    };

    public static DialogCfg Dialog(uint id) => new()
    {
        Id = id,
        Speaker = new() { Key = "Game_Title" },
        DialogContent = new() { Key = "Game_Title" },
    };

    public TGroup Start<TGroup>(TGroup group, uint groupId = TestGroupId) where TGroup : TutorialGroup
    {
        Tutorials.StartGroup(groupId, group);
        Host.Step();
        return group;
    }

    public bool IsRunning(uint groupId = TestGroupId) => Tutorials.IsGroupRunning(groupId);

    /// <summary>What the tutorial system logged instead of sending, for that group: steps left and the end.</summary>
    public List<(uint Step, bool Finish)> LocalReports(uint groupId = TestGroupId) => [
        .. Host.Log.Select(entry => LocalReport().Match(entry.Message))
            .Where(match => match.Success && uint.Parse(match.Groups[1].Value) == groupId)
            .Select(match => (uint.Parse(match.Groups[2].Value), bool.Parse(match.Groups[3].Value))),
    ];

    /// <summary>Whether the group has been reported as ended.</summary>
    public bool HasEnded(uint groupId = TestGroupId) =>
        LocalReports(groupId).Contains((TutorialConst.GroupEndStepIndex, true)) && !IsRunning(groupId);

    public bool Logged(string text) => Host.Log.Any(entry => entry.Message.Contains(text));

    public void RunUntilStep(TutorialGroup group, int step) => Host.RunUntil(() => group.CheckStep(step));

    /// <summary>The element once it is registered and at rest.</summary>
    public UiObject Widget(ETutorialWidget type, string variant = "") => Host.Run(
        variant.Length == 0 ? Tutorials.GetRegisteredWidget(type) : Tutorials.GetRegisteredVariantWidget(type, variant));

    /// <summary>Clicks the middle of a registered element as a mouse would, through whatever mask lies over it.</summary>
    public void Click(ETutorialWidget type, string variant = "") => Client.Click(Widget(type, variant));

    /// <summary>Touches the screen where nothing but the dialog listens, once the dialog can be passed.</summary>
    public void PassDialog()
    {
        Host.RunUntil(() => Client.Find("Dialog") is not null);
        Host.RunFor(1);
        Client.ClickAt(new Vector2(UiStage.Root.Width / 2, 40));
        Host.Step(2);
    }

    public bool ShowsDialog => DialogSystem.Instance.IsInDialog;

    /// <summary>Whether the dark mask is up, with its holes.</summary>
    public bool ShowsMask => Client.Find("Highlight1") is not null;

    /// <summary>Whether the transparent blocker swallows every touch.</summary>
    public bool ShowsBlocker => Client.Find("TransparentMask") is not null;

    public bool ShowsClickArrow => Client.Find("ClickArrow") is not null;

    public bool ShowsTask => Tutorials.TaskOpening;

    /// <summary>
    /// The bytes that a per-frame check allocates on this thread, summed over that many frames of whatever runs: the
    /// call is made once between each two frames, after one call to warm it up.
    /// </summary>
    public long AllocatedBy(Action check, int frames = 60)
    {
        check();
        long bytes = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            check();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return bytes;
    }

    public void Dispose()
    {
        _restore.ForEach(undo => undo());
        Peer.Dispose();
        Client.Dispose();
        s_borrowed.ForEach(table => table.Unload());
        s_borrowed.Clear();
    }

    [GeneratedRegex(@"Local ForwardTutorialStep\. Group: (\d+), Step:(\d+), Finish:(\w+)")]
    private static partial Regex LocalReport();
}
