/*
 * Runs one build from the command line and exits with 0, with 1 after content faults, or with 2
 * after wrong arguments.
 */
using System.Globalization;
using ContentBuilder;

if (args is not [var source, var output] || !Directory.Exists(source))
{
    Console.Error.WriteLine("usage: ContentBuilder CONTENT_FOLDER OUTPUT_FOLDER");
    return 2;
}

// Set before the build, so that numbers are read and written alike under any system locale.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var build = new ContentBuild(source, output).Run();
foreach (var fault in build.Faults)
{
    Console.Error.WriteLine(fault);
}

return build.Faults.Count == 0 ? 0 : 1;
