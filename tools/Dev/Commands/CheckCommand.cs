/*
 * Builds all content and, if that build has no faults, runs the ICheck implementations over its
 * result. Faults are read from the one list on the build, go to standard error, and decide the
 * exit code: 0 for none, otherwise 1.
 */
using System.CommandLine;
using ContentBuilder;

namespace Dev;

/// <summary>Checks all content, and the code against it.</summary>
internal sealed class CheckCommand : IDevCommand
{
    public Command Create()
    {
        var command = new Command("check", "Checks all content against the code.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var build = new ContentBuild(Repository.Content, Repository.BuiltContent).Run();
        // The count is read once, before the loop, so a fault recorded during one check does not
        // keep the next from running.
        if (build.Faults.Count == 0)
        {
            foreach (var check in Implementations.Of<ICheck>())
            {
                build.Try(() => check.Run(build));
            }
        }

        foreach (var fault in build.Faults)
        {
            Console.Error.WriteLine(fault);
        }

        Console.WriteLine($"{build.Output.Addresses.Count()} files checked, {build.Faults.Count} faults.");
        return build.Faults.Count == 0 ? 0 : 1;
    }
}
