/*
 * Opens one hidden window and has each IGallerySection draw into it, one after another, each with
 * a headless engine of its own. Write saves each picture as folder/name.png under the target
 * directory, and each batch of them as a numbered contact sheet beside those folders. The --only
 * pattern reaches the sections as a filter on folder/name. Run adds up pictures and logged errors
 * over the sections, and returns 1 if an error was logged, nothing was drawn or the display
 * failed.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using Engine;
using Engine.Desktop;

namespace Dev;

/// <summary>Writes a picture of everything that is drawn, a folder and contact sheets for each kind.</summary>
internal sealed class GalleryCommand : IDevCommand
{
    /// <summary>The names of the built files whose address fits one with * for the name.</summary>
    public static IEnumerable<string> NamesOf(string addressPattern)
    {
        var folder = Path.Combine(Assets.ContentRoot, Path.GetDirectoryName(addressPattern)!);
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, Path.GetFileName(addressPattern), SearchOption.AllDirectories)
            : [];
        // Only the last extension is cut off: "a.b.png" becomes "a.b".
        return files.Select(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null)).Order();
    }

    public Command Create()
    {
        var folder = new Argument<string>("dir") { Description = "Where the pictures go." };
        var only = new Option<string>("--only")
        {
            Description = "A regular expression; draws only the pictures whose folder/name it is found in.",
            DefaultValueFactory = _ => "",
        };
        // Building the expression here turns a malformed pattern into a parse error, so the
        // command's action, which builds the filter from the same text, does not run with it.
        only.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string>();
            try
            {
                _ = new Regex(text);
            }
            catch (ArgumentException problem)
            {
                result.AddError($"--only '{text}' is not a regular expression: {problem.Message}");
            }
        });
        var fullSize = new Option<bool>("--full-size")
        {
            Description = "Draws the screens at 1080x1920, not 540x960.",
        };
        var tall = new Option<bool>("--tall")
        {
            Description = "Gives the screen the tallest shape, 1080x2340, not 1080x1920.",
        };
        var command = new Command("gallery", "Writes a PNG of every screen, UI component and model.")
        {
            folder, only, fullSize, tall,
        };
        command.SetAction(parsed =>
        {
            // This is static state that has to be set before Run starts the sections. At 0.5, a
            // screen of 1080x1920 comes out as 540x960.
            ScreenGallery.PixelScale = parsed.GetValue(fullSize) ? 1 : 0.5f;
            var pattern = GalleryFilter.Of(parsed.GetRequiredValue(only));
            return Run(parsed.GetRequiredValue(folder), pattern, parsed.GetValue(tall));
        });
        return command;
    }

    private static int Run(string root, Regex only, bool tall)
    {
        try
        {
            // The window's shape gives the screen its height, which every section then lays out for.
            var height = tall ? Screen.MaxHeight / 2 : Screen.MinHeight / 2;
            // Width and height are both halved, which keeps the screen's shape.
            using var window = DesktopWindow.Open(new() { Size = (Screen.LogicalWidth / 2, height), Hidden = true, Sound = false });
            var sections = Implementations.Of<IGallerySection>().ToList();
            var (errors, drawn) = (0, 0);
            foreach (var section in sections)
            {
                var (logged, pictures) = Write(section, window, root, only);
                (errors, drawn) = (errors + logged, drawn + pictures);
            }

            // Without this, a misspelt pattern would log no error and end in 0, as a success does.
            if (drawn == 0)
            {
                var folders = string.Join(", ", sections.Select(section => section.Folder).Distinct());
                Console.Error.WriteLine(
                    $"No picture's folder/name fits --only '{only}', so nothing was drawn. The folders are {folders}.");
                return 1;
            }

            // Pictures already written stay on disk when errors were logged; only the exit code
            // tells of them.
            return errors == 0 ? 0 : 1;
        }
        catch (DisplayException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }

    /// <summary>Returns how many errors were logged, and how many pictures were drawn.</summary>
    private static (int Errors, int Pictures) Write(IGallerySection section, DesktopWindow window, string root, Regex only)
    {
        // A new engine for each section keeps its error list to that section, so that Run can add
        // up the counts without counting an error twice.
        using var engine = new HeadlessEngine();
        var drawn = 0;
        try
        {
            window.Draw();
            var pictures = section.Draw(engine, window, name => only.IsMatch($"{section.Folder}/{name}"));
            // Chunk leaves the last batch short: were the capacity 12, 30 pictures would give
            // sheets 1, 2 and 3, the last with 6. The index counts from 0, the sheets' names from
            // 1.
            foreach (var (index, batch) in pictures.Chunk(ContactSheet.Capacity).Index())
            {
                foreach (var (name, picture) in batch)
                {
                    var path = Path.Combine(root, section.Folder, $"{name}.png");
                    // The name may hold slashes, so the folder is taken from the whole path. This
                    // also creates the root, which the sheet below needs.
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllBytes(path, picture.EncodePng());
                    drawn++;
                }

                var sheet = Path.Combine(root, $"{section.Folder}-{index + 1}.png");
                File.WriteAllBytes(sheet, ContactSheet.Draw(batch));
                Console.WriteLine(sheet);
            }
        }
        finally
        {
            // What was logged explains a failure too.
            foreach (var error in engine.Errors)
            {
                Console.Error.WriteLine(error);
            }
        }

        return (engine.Errors.Count, drawn);
    }
}
