using Engine;

namespace Tools.Tests.Scripts;

/// <summary>
/// The memory that a control group allows the game, read the same by the scripts, which limit the collector's heap
/// under it together with an address-space limit so that the runtime can start, and by the game, which takes it for
/// the machine's memory.
/// </summary>
public sealed class MemoryGroupTests : IDisposable
{
    private const string None = "9223372036854771712";
    private const long Machine = 24L << 30;

    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ninefold-groups-");

    public void Dispose() => _folder.Delete(recursive: true);

    // The files of a machine with 24 GB, each as "path=content", the process's own under proc/self; the group's limit;
    // and the heap's limit that the scripts give under an address-space limit of 3 GB and of 12 GB.
    public static TheoryData<string[], long?, string, string> Machines => new()
    {
        // The first version of groups, the memory controller's own hierarchy: the group's limit, under parents with none.
        {
            ["proc/self/cgroup=5:cpu:/\n4:memory:/app/game\n", "groups/memory/memory.limit_in_bytes=" + None,
                "groups/memory/app/memory.limit_in_bytes=" + None, "groups/memory/app/game/memory.limit_in_bytes=419430400"],
            419430400, "0x10000000", ""
        },
        // A parent's limit holds its children, and a hierarchy may hold the controller among others. Three quarters of
        // 300 MB, rounded up to 256 MB, fit: the runtime's own heap limit stays.
        {
            ["proc/self/cgroup=7:cpuacct,memory:/app/game\n", "groups/memory/app/memory.limit_in_bytes=314572800",
                "groups/memory/app/game/memory.limit_in_bytes=" + None],
            314572800, "", ""
        },
        { ["proc/self/cgroup=4:memory:/app\n", "groups/memory/app/memory.limit_in_bytes=" + None], null, "", "" },
        // The second version, one tree: no file at the root, "max" for no limit.
        { ["proc/self/cgroup=0::/user/game\n", "groups/user/memory.max=1073741824", "groups/user/game/memory.max=max"],
            1L << 30, "0x10000000", "" },
        // A container that shows its own group as the root, under the name it has outside.
        { ["proc/self/cgroup=0::/docker/4f2a\n", "groups/memory.max=536870912"], 536870912, "0x10000000", "" },
        // More than the machine has is still a limit to the runtime, which then takes the machine's memory.
        { ["proc/self/cgroup=0::/game\n", "groups/game/memory.max=34359738368"], 34359738368, "0x10000000", "0x80000000" },
        { ["proc/self/cgroup=0::/game\n", "groups/game/memory.max=max"], null, "", "" },
        // No groups at all, as on another system.
        { [], null, "", "" },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public async Task TheGroupsLimitIsReadTheSameByTheScriptsAndTheGameAndLimitsTheHeapUnderBothLimits(
        string[] files, long? limit, string heapIn3Gb, string heapIn12Gb)
    {
        foreach (var (path, content) in files.Select(file => (file[..file.IndexOf('=')], file[(file.IndexOf('=') + 1)..]))
                     .Append(("proc/meminfo", $"MemTotal:       {Machine >> 10} kB\nMemFree:         4194304 kB\n")))
        {
            var full = Path.Combine(_folder.FullName, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, content);
        }

        var system = Path.Combine(_folder.FullName, "proc");
        var groups = Path.Combine(_folder.FullName, "groups");
        var where = $"{Shell.Quote(system)} {Shell.Quote(groups)}";
        var read = await Run($"source {Shell.Quote(Scripts)}; echo \"$(group_memory_limit {Shell.Quote(system + "/self")} " +
                             $"{Shell.Quote(groups)})|$(ulimit -v unlimited 2>/dev/null && heap_limit {where})|" +
                             $"$(ulimit -v 3145728; heap_limit {where})|$(ulimit -v 12582912; heap_limit {where})\"");

        Assert.Equal($"{limit}||{heapIn3Gb}|{heapIn12Gb}\n", read);
        Assert.Equal(limit is { } bytes ? Math.Min(bytes, Machine) : null, MemoryGroup.Limit(system + "/self", groups));
    }

    private static async Task<string> Run(string command)
    {
        var (_, output, errors) = await Shell.Run(command);
        Assert.Equal("", errors);
        return output;
    }
}
