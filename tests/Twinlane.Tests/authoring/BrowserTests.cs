/*
 * Drives the file browser component and its built view in a headless engine, against real files in
 * a temporary folder. The open helpers put the remembered folder, storage roots or start folder in
 * place first, then activate the browser and run a few frames so the rows exist before a test
 * looks at them. Tests act through the browser's own methods, through controls found by name in
 * the engine, or through simulated keys, and read the result from the rows, the boxes, the notices
 * and the saved preference. The saved preference goes through static PlayerPrefs calls, so it is
 * state outside the browser that tests set themselves where it matters.
 */
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Scenes;

namespace Twinlane.Tests.Authoring;

public sealed class BrowserTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives each case a
    /// folder that no other case lists or deletes.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "browser-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// One host per case: looking up "PathBox" or "FilterBox" by name meets just the canvases this
    /// case has built.
    /// </summary>
    readonly HeadlessHost host = new(1f / 60f);

    /// <summary>
    /// Runs before each case, even those that work on strings alone, because Dispose deletes the
    /// folder and Directory.Delete throws when it does not exist.
    /// </summary>
    public BrowserTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The recursive flag is needed since tests leave files and subfolders behind; xUnit calls this
    /// after a failed test too.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The cut falls before the chosen separator. In the first row, four separators from the end
    /// stand before files, app, data and Android, so what is left ends at "0". Both kinds of slash
    /// count, whatever system the test runs on.
    /// </summary>
    [Theory]
    [InlineData("/storage/emulated/0/Android/data/app/files", 4, "/storage/emulated/0")]
    [InlineData("C:\\Users\\me\\Music\\a\\b", 2, "C:\\Users\\me\\Music")]
    [InlineData("/home/me/Music", 1, "/home/me")]
    [InlineData("name", 4, "name")]                  // no separator: unchanged
    [InlineData("/home", 4, "/home")]                // the only one is at the start: unchanged
    [InlineData("a/b", 4, "a")]                       // fewer than asked: the first one
    [InlineData("", 1, "")]
    public void ToParent_cuts_before_the_nth_separator_from_the_end(string path, int up, string expected) =>
        Assert.Equal(expected, Browser.toParent(path, up));

    /// <summary>
    /// The separators of "/a/b/c" are at 0, 2 and 4: the first from the end is 4, the second 2, and
    /// asking for nine settles on the first in the string, 0. With none at all the result is -1.
    /// The ToParent rows show a path left unchanged in both of those last cases.
    /// </summary>
    [Theory]
    [InlineData("/a/b/c", 1, 4)]
    [InlineData("/a/b/c", 2, 2)]
    [InlineData("/a/b/c", 9, 0)]
    [InlineData("abc", 1, -1)]
    public void LastIndexOf_counts_separators_from_the_end(string path, int count, int expected) =>
        Assert.Equal(expected, Browser.LastIndexOf(path, ['/', '\\'], count));

    /// <summary>
    /// A null remembered folder leaves the preference as it is. The roots are replaced before
    /// SetActive(true), so that opening reads the given list and not the machine's drives; the
    /// three frames then let the rows fill and the layout settle.
    /// </summary>
    Browser OpenBrowser(string? remembered, params string[] roots)
    {
        if (remembered != null) PlayerPrefs.SetString(Browser.CurrentDirectoryKey, remembered);
        var ui = new GameObject(host.Engine, "Canvas").AddComponent<Twinlane.Platform.UI.UICanvas>();
        var browser = FileBrowserView.Build(host.Engine, ui.Transform, "Pick", () => { });
        browser.storageRoots = () => roots;
        browser.GameObject.SetActive(true);
        host.Run(3);
        return browser;
    }

    /// <summary>
    /// Gives the text of the first label in each visible row, in child order. Destroyed or inactive
    /// children are skipped, so rows of a list that was just replaced do not count as shown.
    /// </summary>
    static string[] Entries(Transform? container) =>
        container!.Children.Where(c => !c.GameObject.IsDestroyed && c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponentInChildren<Twinlane.Platform.UI.Label>()!.text).ToArray();

    /// <summary>
    /// The extension match is by exact case: "a.MP3" and "f.Ogg" stay out although ".mp3" and
    /// ".ogg" are accepted. The folder whose name starts with a dot is left out as well.
    /// </summary>
    [Fact]
    public void A_folder_lists_its_folders_and_only_files_with_the_exact_extensions()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Albums"));
        Directory.CreateDirectory(Path.Combine(folder, ".hidden"));
        foreach (var f in new[] { "a.MP3", "b.mp3", "c.ogg", "d.wav", "e.txt", "f.Ogg" }) File.WriteAllText(Path.Combine(folder, f), "x");
        var browser = OpenBrowser(folder, "/");
        Assert.False(browser.selectDrive);
        Assert.Equal(["b.mp3", "c.ogg", "d.wav"], browser.files.Select(Path.GetFileName));
        Assert.Equal(["Albums"], Entries(browser.folderPanel));
        Assert.Equal(["b.mp3", "c.ogg", "d.wav"], Entries(browser.filePanel));

        // Setting the extensions is followed by an explicit clear and build, in that order, so the
        // new rows replace the old ones; two frames then let the fill run.
        browser.extensions = [".mp3"];
        browser.ClearContent();
        browser.BuildContent();
        host.Run(2);
        Assert.Equal(["b.mp3"], Entries(browser.filePanel)); // a.MP3 is not .mp3
    }

    /// <summary>
    /// The rows and the path box have different parents, so their edges are compared as canvas
    /// bounds and not as local rectangles.
    /// </summary>
    [Fact]
    public void Folders_and_songs_stand_in_line_with_the_boxes_above_them()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Albums"));
        File.WriteAllText(Path.Combine(folder, "b.mp3"), "x");
        var browser = OpenBrowser(folder, "/");
        var box = host.Engine.Find("PathBox")!.GetComponent<Twinlane.Platform.UI.RectLayout>()!.CanvasBounds;
        var rows = new[] { browser.folderPanel!, browser.filePanel! }.SelectMany(p => p.Children).Select(c => c.GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!.CanvasBounds).ToList();
        // One folder and one song make two rows. The count is checked first because Assert.All
        // passes on an empty list.
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal((box.X, box.Right), (r.X, r.Right)));
    }

    /// <summary>
    /// The label keeps the full name in text while DrawnText holds what fits the row. The size
    /// limit makes sure the name is cut with an ellipsis and not shrunk until it cannot be read.
    /// </summary>
    [Fact]
    public void A_long_file_name_stays_readable_and_ends_in_an_ellipsis()
    {
        const string name = "The Extraordinarily Long Title of a Caves Song (Extended Remix 2027).ogg";
        File.WriteAllText(Path.Combine(folder, name), "x");
        var browser = OpenBrowser(folder, "/");
        var label = browser.filePanel!.Children[0].GameObject.GetComponentInChildren<Twinlane.Platform.UI.Label>()!;
        Assert.Equal(name, label.text);
        Assert.True(label.DrawnFontSize >= 30, "drawn at " + label.DrawnFontSize);
        Assert.EndsWith("…", label.DrawnText);
    }

    /// <summary>
    /// An entry that ends in a slash becomes a folder, the rest become files. Text files and dot
    /// folders are not listed, so the second row reads like an empty folder. The filter "li" finds
    /// "Live" because case is ignored, and null means that no note is shown.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "", "No folders or songs here (Ogg, Opus, WAV or MP3)")]
    [InlineData(new[] { "notes.txt", ".hidden/" }, "", "No folders or songs here (Ogg, Opus, WAV or MP3)")]
    [InlineData(new[] { "song.ogg", "Live/" }, "zzz", "Nothing here has “zzz” in its name")]
    [InlineData(new[] { "song.ogg" }, "", null)]
    [InlineData(new[] { "Live/" }, "li", null)]
    public void An_empty_list_says_why(string[] entries, string filter, string? words)
    {
        foreach (var name in entries)
            if (name.EndsWith('/')) Directory.CreateDirectory(Path.Combine(folder, name.TrimEnd('/')));
            else File.WriteAllText(Path.Combine(folder, name), "x");
        var browser = OpenBrowser(folder, "/");
        // The filter is set after the browser has opened, so the note has to follow a change of
        // the list and not just its first fill.
        host.Engine.Find("FilterBox")!.GetComponent<Twinlane.Platform.UI.TextField>()!.text = filter; // as typed
        host.Run(2);
        Assert.Equal(words, browser.EmptyWords);
        Assert.Equal(words != null, browser.emptyNote!.GameObject.ActiveInHierarchy);
        if (words != null) Assert.Equal(words, browser.emptyNote.text);
    }

    /// <summary>
    /// Forty folders overflow the view, so the list can scroll. The test then goes into a folder
    /// and twice up, and expects the starting offset after each move.
    /// </summary>
    [Fact]
    public void A_new_folder_opens_at_the_top_of_its_list()
    {
        for (int i = 0; i < 40; i++) Directory.CreateDirectory(Path.Combine(folder, $"Album {i:00}"));
        Directory.CreateDirectory(Path.Combine(folder, "Album 30", "Disc 1"));
        var browser = OpenBrowser(folder, "/");
        var content = browser.scrollRect!.content!;
        // The offset of a freshly opened list is taken as the top, so the test depends on no
        // layout number.
        float top = content.AnchoredPosition.Y;
        for (int i = 0; i < 10; i++) browser.scrollRect.OnScroll(new Twinlane.Platform.UI.PointerEventData { ScrollDelta = -1 });
        host.Run(2);
        // Without this check the test would also pass on a list that cannot scroll at all.
        Assert.NotEqual(top, content.AnchoredPosition.Y); // scrolled down the long list

        // Two-digit names sort in number order, which puts "Album 30" at index 30. The first Up
        // returns to the long list and the second goes on to the temporary folder's parent.
        foreach (Action go in new Action[] { () => browser.OnDirectorySelected(30), browser.Up, browser.Up })
        {
            // Scrolling before each move gives the old list an offset that would show in the new
            // one if it were carried over.
            for (int i = 0; i < 10; i++) browser.scrollRect.OnScroll(new Twinlane.Platform.UI.PointerEventData { ScrollDelta = -1 });
            go();
            host.Run(3);
            Assert.Equal(top, content.AnchoredPosition.Y); // the first entries show, none cut off
        }
    }

    /// <summary>
    /// Follows one visit from start to end: the roots, a root, a subfolder, a picked song, then up
    /// again until the roots are listed.
    /// </summary>
    [Fact]
    public void Picking_walks_folders_remembers_the_folder_and_raises_the_path()
    {
        string music = Path.Combine(folder, "Music");
        Directory.CreateDirectory(Path.Combine(music, "Live"));
        File.WriteAllText(Path.Combine(music, "song.ogg"), "x");
        var browser = OpenBrowser(Path.Combine(folder, "gone"), folder, "/");
        Assert.True(browser.selectDrive); // a remembered folder that is gone: the roots
        Assert.Equal([folder, "/"], Entries(browser.folderPanel)); // roots show their full paths

        // Collecting the raised paths in a list lets the comparison below catch a second event for
        // the same pick as well as a wrong path.
        var picked = new List<string>();
        browser.FileSelected += picked.Add;
        browser.OnDirectorySelected(0);
        Assert.False(browser.selectDrive);
        // The index is looked up in directories, since the select methods take a position in the
        // current list and not a path.
        browser.OnDirectorySelected(browser.directories.IndexOf(music));
        host.Run(2);
        Assert.Equal(["Live"], Entries(browser.folderPanel));
        Assert.Equal(["song.ogg"], Entries(browser.filePanel));
        // Picking raises the full path and saves the song's folder, which the preference check
        // below reads back.
        browser.OnFileSelected(0);
        Assert.Equal([Path.Combine(music, "song.ogg")], picked);
        Assert.Equal(music, PlayerPrefs.GetString(Browser.CurrentDirectoryKey));

        browser.Up();
        Assert.Equal(folder, browser.currentDirectory);
        // The current folder is set straight to "/", which has no parent, so the next Up has to
        // switch to the list of roots.
        browser.currentDirectory = "/";
        browser.Up();
        Assert.True(browser.selectDrive); // up from a root lists the roots
        host.Run(2);
        Assert.Equal([folder, "/"], Entries(browser.folderPanel));
    }

    /// <summary>
    /// Opens by hand and not through OpenBrowser, because the batch size must be set before
    /// activation and the first batch must be counted before any frame is run.
    /// </summary>
    [Fact]
    public void Many_entries_fill_over_several_frames_and_a_new_folder_replaces_them()
    {
        for (int i = 0; i < 100; i++) File.WriteAllText(Path.Combine(folder, $"s{i:000}.wav"), "x");
        var ui = new GameObject(host.Engine, "Canvas").AddComponent<Twinlane.Platform.UI.UICanvas>();
        var browser = FileBrowserView.Build(host.Engine, ui.Transform, "Pick", () => { });
        PlayerPrefs.SetString(Browser.CurrentDirectoryKey, folder);
        browser.storageRoots = () => ["/"];
        browser.entriesPerFrame = 30;
        browser.GameObject.SetActive(true);
        // Activation alone shows the first batch, so the list is neither empty nor complete at
        // this point.
        Assert.InRange(Entries(browser.filePanel).Length, 1, 30);
        // At 30 rows a batch, 100 files need four batches (30, 30, 30 and 10), so five frames are
        // enough.
        host.Run(5);
        Assert.Equal(100, Entries(browser.filePanel).Length);
        browser.Up();
        host.Run(5);
        // The parent is the shared temporary folder, whose contents are unknown, so the test looks
        // for one old name and not for an exact list.
        Assert.DoesNotContain("s000.wav", Entries(browser.filePanel));
    }

    /// <summary>
    /// Entries received before the failure are kept and the exception becomes a single warning, so
    /// a storage query that breaks half way does not stop the browser.
    /// </summary>
    [Fact]
    public void A_storage_query_that_fails_keeps_what_it_listed()
    {
        using var log = Log.Capture();
        // A bare component is enough here: the query is called directly, with no view built and no
        // frame run.
        var browser = new GameObject(host.Engine, "b").AddComponent<Browser>();
        browser.storageRoots = () => Roots();
        Assert.Equal(["/first"], browser.GetAndroidExternalFilesDirs());
        Assert.Single(log.Messages(LogLevel.Warning));

        // An iterator runs as it is read, so the exception comes when the second item is asked
        // for, after "/first" has been handed over.
        static IEnumerable<string> Roots()
        {
            yield return "/first";
            throw new IOException("bridge gone");
        }
    }

    /// <summary>
    /// The expected values come from the running system, so the test holds on any desktop. Distinct
    /// keeps the order, so the last comparison fails just when a root is listed twice.
    /// </summary>
    [Fact]
    public void Desktop_storage_roots_hold_the_root_and_home()
    {
        var roots = StorageRoots.Desktop();
        Assert.Contains(Path.GetPathRoot(Path.GetTempPath())!, roots);
        Assert.Contains(Path.GetFullPath(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)), roots);
        Assert.Equal(roots.Distinct(), roots);
    }

    // ---- the desktop browser: start folder, path box, shortcuts, filter, wheel ----

    Browser OpenAt(string? start)
    {
        var ui = new GameObject(host.Engine, "Canvas").AddComponent<Twinlane.Platform.UI.UICanvas>();
        var browser = FileBrowserView.Build(host.Engine, ui.Transform, "Pick", () => { });
        browser.storageRoots = () => ["/"];
        // Unlike OpenBrowser, this helper does not touch the remembered folder. It supplies the
        // start folder instead, again before activation, when the browser chooses where to open.
        browser.startFolder = () => start;
        browser.GameObject.SetActive(true);
        host.Run(3);
        return browser;
    }

    /// <summary>
    /// The whole text arrives as the input of one frame; two more frames let the focused box take
    /// it and the list follow.
    /// </summary>
    void Type(string text)
    {
        host.Step(i => i.AddTyped(text));
        host.Run(2);
    }

    /// <summary>
    /// The key goes down in one frame and up in the next, so that calling this twice gives two
    /// separate presses and not one long one.
    /// </summary>
    void Press(Twinlane.Platform.Input.Key key)
    {
        host.Step(i => i.SetKey(key, true));
        host.Step(i => i.SetKey(key, false));
        host.Run(2);
    }

    /// <summary>
    /// The path box is read before the second browser is opened, because both live in the same
    /// engine and have a box of the same name.
    /// </summary>
    [Fact]
    public void With_nothing_remembered_it_opens_in_the_music_folder_not_on_the_storage_roots()
    {
        var music = Directory.CreateDirectory(Path.Combine(folder, "Music")).FullName;
        File.WriteAllText(Path.Combine(music, "song.ogg"), "x");
        var browser = OpenAt(music);
        Assert.False(browser.selectDrive);
        Assert.Equal(music, browser.currentDirectory);
        Assert.Equal(["song.ogg"], Entries(browser.filePanel));
        Assert.Equal(music, host.Engine.Find("PathBox")!.GetComponent<Twinlane.Platform.UI.TextField>()!.text);
        // A start folder that is not there: the roots, as before.
        Assert.True(OpenAt(Path.Combine(folder, "none")).selectDrive);
    }

    /// <summary>
    /// Escape works in three steps here: it leaves the box, then clears the filter, then closes the
    /// browser. The counter shows that the first two do not close it.
    /// </summary>
    [Fact]
    public void Typing_filters_the_list_by_name_and_the_back_key_takes_the_filter_away_first()
    {
        foreach (var d in new[] { "Jazz", "Rock", "jazz live" }) Directory.CreateDirectory(Path.Combine(folder, d));
        foreach (var f in new[] { "JAZZ hands.ogg", "rock.ogg" }) File.WriteAllText(Path.Combine(folder, f), "x");
        var closed = 0;
        var ui = new GameObject(host.Engine, "Canvas").AddComponent<Twinlane.Platform.UI.UICanvas>();
        var browser = FileBrowserView.Build(host.Engine, ui.Transform, "Pick", () => closed++);
        PlayerPrefs.SetString(Browser.CurrentDirectoryKey, folder);
        browser.GameObject.SetActive(true);
        host.Run(3);
        // No box is focused by the test, so this also shows that typing in the open browser lands
        // in the filter box. "jaz" matches "Jazz", "jazz live" and "JAZZ hands.ogg", whatever
        // their case.
        Type("jaz");
        Assert.Equal(["Jazz", "jazz live"], Entries(browser.folderPanel));
        Assert.Equal(["JAZZ hands.ogg"], Entries(browser.filePanel));
        Assert.Equal("jaz", host.Engine.Find("FilterBox")!.GetComponent<Twinlane.Platform.UI.TextField>()!.text);
        Press(Twinlane.Platform.Input.Key.Backspace); // edits the filter, does not go up
        Assert.Equal(folder, browser.currentDirectory);
        Assert.Equal("ja", browser.filter);
        // Escape in the box ends the typing only: the filter stays.
        var box = host.Engine.Find("FilterBox")!.GetComponent<Twinlane.Platform.UI.TextField>()!;
        Assert.True(box.IsFocused);
        Press(Twinlane.Platform.Input.Key.Escape);
        Assert.False(box.IsFocused);
        Assert.Equal("ja", browser.filter);
        Press(Twinlane.Platform.Input.Key.Escape);
        Assert.Equal("", browser.filter);
        Assert.Equal(3, Entries(browser.folderPanel).Length);
        Assert.Equal(0, closed);
        Press(Twinlane.Platform.Input.Key.Escape);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// With no filter set there is one step fewer than in the filter test: the first Escape leaves
    /// the path box and the second closes the browser.
    /// </summary>
    [Fact]
    public void Escape_while_typing_a_path_ends_the_typing_and_leaves_the_browser_open()
    {
        var closed = 0;
        var ui = new GameObject(host.Engine, "Canvas").AddComponent<Twinlane.Platform.UI.UICanvas>();
        var browser = FileBrowserView.Build(host.Engine, ui.Transform, "Pick", () => closed++);
        PlayerPrefs.SetString(Browser.CurrentDirectoryKey, folder);
        browser.GameObject.SetActive(true);
        host.Run(3);
        var box = host.Engine.Find("PathBox")!.GetComponent<Twinlane.Platform.UI.TextField>()!;
        box.Focus();
        Type("/somewhere");
        Press(Twinlane.Platform.Input.Key.Escape);
        Assert.False(box.IsFocused);
        Assert.Equal(0, closed);
        Press(Twinlane.Platform.Input.Key.Escape);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Blanks around the path go first, then a matching pair of single or double quotes. A file
    /// address loses its scheme and has its escapes decoded, so "%20" becomes a space.
    /// </summary>
    [Theory]
    [InlineData("/music/My Song.ogg", "/music/My Song.ogg")]
    [InlineData("  \"/music/My Song.ogg\" ", "/music/My Song.ogg")]
    [InlineData("'/music/My Song.ogg'", "/music/My Song.ogg")]
    [InlineData("file:///music/My%20Song.ogg", "/music/My Song.ogg")]
    [InlineData("\"/music/a", "\"/music/a")]   // one quote is part of the name
    public void A_pasted_path_loses_its_quotes_and_file_address(string pasted, string path) =>
        Assert.Equal(path, Browser.Pasted(pasted));

    [Fact]
    public void The_path_box_goes_to_a_folder_or_picks_a_file_and_says_when_there_is_none()
    {
        var deep = Directory.CreateDirectory(Path.Combine(folder, "a", "b")).FullName;
        var song = Path.Combine(deep, "tune.wav");
        File.WriteAllText(song, "x");
        var browser = OpenAt(folder);
        var box = host.Engine.Find("PathBox")!.GetComponent<Twinlane.Platform.UI.TextField>()!;
        var picked = new List<string>();
        browser.FileSelected += picked.Add;
        // The order matters: the first entry moves to the deep folder, the missing one must leave
        // the browser there, and the song lies in that same folder, so picking it does not move
        // the browser either.
        foreach (var (typed, dirAfter) in new[] { (deep, deep), (Path.Combine(folder, "nowhere"), deep), (song, deep) })
        {
            box.Focus();
            box.text = typed;
            host.Step(); // typed over some frames before Enter
            Press(Twinlane.Platform.Input.Key.Enter);
            Assert.Equal(dirAfter, browser.currentDirectory);
        }
        Assert.Equal([song], picked);
        // This notice came from the second entry and is still the last one, so going to a folder
        // and picking a song post none after it.
        Assert.Equal($"No folder or song file {Path.Combine(folder, "nowhere")}", host.Engine.Notices.Last?.Text);
        Assert.Equal(deep, box.text); // the box shows where the browser is again
        // A lone tilde stands for the home folder, and GoTo reports success by returning true.
        Assert.True(browser.GoTo("~"));
        Assert.Equal(UserFolders.Home, browser.currentDirectory);
    }

    /// <summary>
    /// The buttons are found by name and their click handlers invoked directly, so pointer position
    /// and layout play no part.
    /// </summary>
    [Fact]
    public void The_shortcuts_go_home_to_the_music_folder_and_to_the_folder_last_used()
    {
        var last = Directory.CreateDirectory(Path.Combine(folder, "last")).FullName;
        var browser = OpenAt(folder);
        host.Engine.Find("HomeButton")!.GetComponent<Twinlane.Platform.UI.Button>()!.onClick.Invoke();
        Assert.Equal(UserFolders.Home, browser.currentDirectory);
        host.Engine.Find("MusicButton")!.GetComponent<Twinlane.Platform.UI.Button>()!.onClick.Invoke();
        Assert.Equal(UserFolders.Music, browser.currentDirectory);
        // The preference is written by hand to show both sides of the button: with no folder saved
        // it posts a notice and stays, with one saved it goes there.
        PlayerPrefs.SetString(Browser.CurrentDirectoryKey, "");
        host.Engine.Find("RecentButton")!.GetComponent<Twinlane.Platform.UI.Button>()!.onClick.Invoke();
        Assert.Equal(UserFolders.Music, browser.currentDirectory); // none yet: said, nothing moves
        Assert.Equal("No song has been picked from a folder yet", host.Engine.Notices.Last?.Text);
        PlayerPrefs.SetString(Browser.CurrentDirectoryKey, last);
        host.Engine.Find("RecentButton")!.GetComponent<Twinlane.Platform.UI.Button>()!.onClick.Invoke();
        Assert.Equal(last, browser.currentDirectory);
    }

    /// <summary>
    /// Forty folders leave enough list below the view for a full notch to take effect.
    /// </summary>
    [Fact]
    public void A_notch_of_the_wheel_moves_the_list_by_whole_rows()
    {
        for (int i = 0; i < 40; i++) Directory.CreateDirectory(Path.Combine(folder, $"Album {i:00}"));
        var browser = OpenAt(folder);
        host.Run(3);
        var content = browser.scrollRect!.content!;
        float before = content.AnchoredPosition.Y;
        browser.scrollRect.OnScroll(new Twinlane.Platform.UI.PointerEventData { ScrollDelta = -1 });
        float moved = before - content.AnchoredPosition.Y;
        // The distance between the tops of two neighbouring rows includes the gap between them, so
        // the expected move is whole rows with their spacing, compared to one decimal place.
        var row = browser.folderPanel!.Children[1].GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!.Rect.Y
            - browser.folderPanel.Children[0].GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!.Rect.Y;
        Assert.Equal(FileBrowserView.WheelRows * row, moved, 1);
    }

    /// <summary>
    /// The browser opens in the folder and goes one level down into "sub", so there is exactly one
    /// step for the back button to undo before it closes.
    /// </summary>
    [Fact]
    public void Backspace_goes_up_only_with_the_focus_in_the_panel_and_the_pads_button_one_is_the_back_key()
    {
        var sub = Directory.CreateDirectory(Path.Combine(folder, "sub")).FullName;
        int closed = 0;
        var ui = new GameObject(host.Engine, "Canvas").AddComponent<Twinlane.Platform.UI.UICanvas>();
        var browser = FileBrowserView.Build(host.Engine, ui.Transform, "Pick", () => closed++);
        PlayerPrefs.SetString(Browser.CurrentDirectoryKey, folder);
        browser.GameObject.SetActive(true);
        host.Run(3);
        browser.OnDirectorySelected(browser.directories.IndexOf(sub));
        host.Run(2);

        // With nothing selected, Backspace must leave the folder as it is.
        Twinlane.Platform.UI.EventSystem.Current!.Selected = null; // the focus left the panel
        Press(Twinlane.Platform.Input.Key.Backspace);
        Assert.Equal(sub, browser.currentDirectory);

        Twinlane.Platform.UI.EventSystem.Current!.Selected = browser.upButton!.GameObject; // back in the panel
        host.Step(i => i.SetJoystickButton(Twinlane.Platform.Input.InputState.JoystickBack, true));
        host.Step(i => i.SetJoystickButton(Twinlane.Platform.Input.InputState.JoystickBack, false));
        Assert.Equal(folder, browser.currentDirectory); // back up the folder it went into
        Assert.Equal(0, closed);
        // The release in between makes this a second press. The browser is back where it opened,
        // so the button now closes it.
        host.Step(i => i.SetJoystickButton(Twinlane.Platform.Input.InputState.JoystickBack, true));
        host.Step(i => i.SetJoystickButton(Twinlane.Platform.Input.InputState.JoystickBack, false));
        Assert.Equal(1, closed); // none left to go back up: it closes
    }
}
