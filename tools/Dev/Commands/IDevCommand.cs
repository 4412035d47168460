using System.CommandLine;

namespace Dev;

/// <summary>One command of <c>./dev</c>.</summary>
internal interface IDevCommand
{
    Command Create();
}
