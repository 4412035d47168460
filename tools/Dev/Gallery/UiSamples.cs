/*
 * Supplies the gallery sections with package items, filled-in views and pictures of the stage.
 * Items loads the packages and lists their contents, Pages makes the views through Create, and
 * Photograph renders whatever the caller has put on the shared root and then disposes of it. A
 * view must therefore not be used after its photograph, and callers add the next views only once
 * it is taken.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Vellum;

namespace Dev;

/// <summary>Makes views for the gallery: one for each controller page, with stand-ins for what code fills in.</summary>
internal static class UiSamples
{
    private const string StandInPicture = "ui://CommonIcon/Minion";
    private const int StandInRows = 6;

    /// <summary>The items of all packages, named Package/Item.</summary>
    public static IEnumerable<(string Name, PackageItem Item)> Items()
    {
        UiPackage.LoadOnDemand();
        foreach (var package in Directory.GetDirectories(Path.Combine(Assets.ContentRoot, UiPackage.AssetFolder))
                     .Select(folder => Path.GetFileName(folder)).Order())
        {
            // The package is requested before it is looked up by name, since the lookup's result
            // is used without a null check.
            UiPackage.PackageRequested!(package);
            foreach (var item in UiPackage.GetByName(package)!.Items.OrderBy(item => item.Name))
            {
                yield return ($"{package}/{item.Name}", item);
            }
        }
    }

    /// <summary>
    /// Makes a view only to measure it, and disposes of it here because it never reaches the root
    /// that Photograph empties. Both limits must be met: 1080 by 1920 is a screen, 1080 by 600 is
    /// not.
    /// </summary>
    public static bool IsScreen(PackageItem item)
    {
        var view = item.CreateObject();
        var size = view.Size;
        view.Dispose();
        return size is { X: >= 900, Y: >= 1200 };
    }

    /// <summary>The component as authored, then on each of its other pages.</summary>
    public static IEnumerable<(string Page, UiComponent View)> Pages(PackageItem item)
    {
        var first = Create(item);
        // Worked out before the first view is handed over, because the caller may have
        // photographed and so disposed of it by the time the iterator resumes. Controllers are
        // varied one at a time: two with 3 and 2 pages give 2 + 1 = 3 further views, not each
        // combination.
        var others = first.Controllers
            .Where(controller => controller.Name != "button" || first is UiButton { Mode: not ButtonMode.Plain })
            .SelectMany(controller => Enumerable.Range(0, controller.PageCount)
                .Where(page => page != controller.SelectedIndex)
                .Select(page => (controller.Name, Page: page)))
            .ToList();
        yield return ("", first);
        foreach (var (name, page) in others)
        {
            // A new view for each page, so that it differs from the authored state in one
            // controller only.
            var view = Create(item);
            var controller = view.GetController(name)!;
            controller.SelectedIndex = page;
            yield return ($"{name}={controller.SelectedPage}", view);
        }
    }

    public static UiText Caption(string text, float width) => new()
    {
        Text = text,
        FontSize = 22,
        Color = Color.White,
        Size = new(width, 30),
    };

    /// <summary>Draws what is on the root, then empties it.</summary>
    public static Texture Photograph(DesktopWindow window, Vector2 size, float scale = 1)
    {
        // The pixel scale is shared by the whole screen, so it is set for each picture and none
        // inherits the scale of the last.
        Screen.PixelScale = scale;
        var list = new DrawList();
        list.AddRect(new Rect(Vector2.Zero, size), Color.FromRgb(0x56509A));
        UiStage.Draw(list);
        var picture = window.Render(list, (int)size.X, (int)size.Y, scale);
        // Only after rendering, as the draw list was made from these views.
        UiStage.Root.RemoveChildren(dispose: true);
        return picture;
    }

    private static UiComponent Create(PackageItem item)
    {
        var view = (UiComponent)item.CreateObject();
        Fill(view);
        SceneObjectStandIns.Fill(item, view);
        if (view.GetTransition("Open") is { } opening)
        {
            // Played and stopped at once, so that the opening is not still running when the
            // picture is taken.
            opening.Play();
            opening.Stop();
        }

        return view;
    }

    /// <summary>
    /// Walks the tree and fills only what was authored empty. Text and loaders end the walk, while
    /// a list goes on to its children, so that the rows just made are filled too.
    /// </summary>
    private static void Fill(UiObject element)
    {
        switch (element)
        {
            case UiText { Text: "" } text and not UiTextInput:
                text.Text = text.Name is "title" or "" ? "Title" : text.Name;
                return;
            case UiLoader { Url: null or "" } loader:
                loader.Url = StandInPicture;
                return;
            case UiList { NumItems: 0, DefaultItem: not (null or "") } list and not UiTree:
                list.NumItems = StandInRows;
                break;
        }

        // The children are copied first, so the loop does not depend on the live collection while
        // they are being filled. An element that is no component has none.
        foreach (var child in (element as UiComponent)?.Children.ToList() ?? [])
        {
            Fill(child);
        }
    }
}
