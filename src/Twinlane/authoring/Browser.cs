// A file browser: lists the storage roots, or the folders and the audio files of
// one folder, and raises FileSelected with the path of the file picked. The view
// (a panel with an up button, a scrolling list and two containers) is the scene's;
// this component fills the containers with copies of the list-entry template, a
// few entries per displayed frame, so a large folder never stalls a frame.
//
// Preference "currentDirectory" remembers the folder of the last picked file; a
// folder that is gone starts the browser on the storage roots. With nothing remembered
// it opens in the start folder (on the desktop the player's music folder), not on the
// roots: a player looking for a song should not begin at the file system's root.
// A filter (typed by the player) keeps the entries whose names hold it; GoTo jumps to a
// folder typed or picked from a shortcut.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Authoring;

public sealed class Browser : Behaviour
{
    public const string CurrentDirectoryKey = "currentDirectory";
    static readonly char[] Separators = ['/', '\\'];

    public event Action<string>? FileSelected;

    // ---- set by the scene ----
    /// <summary>File extensions shown, each with its dot, compared exactly.</summary>
    public List<string> extensions = [".ogg", ".opus", ".wav", ".mp3"];
    /// <summary>One list entry: a button with a text label.</summary>
    public Template? listItemTemplate;
    public Button? upButton;
    public ScrollView? scrollRect;
    public Transform? folderPanel, filePanel;
    /// <summary>Says why the list is empty (shown only then).</summary>
    public Label? emptyNote;
    /// <summary>The storage query; the desktop's roots unless a scene or test sets another.</summary>
    public Func<IEnumerable<string>> storageRoots = StorageRoots.Desktop;
    /// <summary>Entries each list gains per displayed frame.</summary>
    public int entriesPerFrame = 24;
    /// <summary>Where the browser opens when no folder is remembered; null: the storage roots.</summary>
    public Func<string?>? startFolder = () => UserFolders.Music;

    /// <summary>Only entries whose names hold this text (any case) are listed; empty lists all.</summary>
    public string filter = "";

    // ---- state ----
    public string currentDirectory = "";
    public string[] drives = [];
    public readonly List<string> directories = [];
    public readonly List<string> files = [];
    public bool selectDrive;
    public bool scrolling;

    Routine? fillFolders, fillFiles;
    // Folders entered one by one since the browser opened: the back key walks back up them first.
    int entered;

    /// <summary>Folders the player went into from the list since the browser opened (the back key goes back up those first).</summary>
    public int FoldersEntered => entered;

    protected override void OnEnable()
    {
        entered = 0;
        directories.Clear();
        files.Clear();
        drives = GetAndroidExternalFilesDirs();
        filter = "";
        currentDirectory = PlayerPrefs.GetString(CurrentDirectoryKey, "");
        if (currentDirectory.Length == 0) currentDirectory = StartFolder() ?? "";
        selectDrive = currentDirectory.Length == 0 || !Directory.Exists(currentDirectory);
        ClearContent();
        BuildContent();
    }

    /// <summary>The device's storage roots (on the desktop: the file-system root, home and mounted media). A failing query ends the list with what it had.</summary>
    public string[] GetAndroidExternalFilesDirs()
    {
        var roots = new List<string>();
        try
        {
            foreach (var r in storageRoots()) roots.Add(r);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("Storage roots could not all be listed: " + e.Message);
        }
        return [.. roots];
    }

    string? StartFolder()
    {
        try { return startFolder?.Invoke(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The folder the last file was picked in, or null.</summary>
    public static string? LastUsed => PlayerPrefs.GetString(CurrentDirectoryKey, "") is { Length: > 0 } d && Directory.Exists(d) ? d : null;

    /// <summary>
    /// Goes to a folder (typed in the path box or a shortcut); a playable file's path picks it.
    /// False, with nothing changed, when there is no such folder or file.
    /// </summary>
    public bool GoTo(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        path = Pasted(path);
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal)) path = UserFolders.Home + path[1..];
        try { path = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or System.Security.SecurityException) { return false; }
        if (Directory.Exists(path))
        {
            currentDirectory = path;
            selectDrive = false;
            entered = 0;
            filter = "";
            ClearContent();
            BuildContent();
            return true;
        }
        if (File.Exists(path) && extensions.Contains(Path.GetExtension(path)))
        {
            currentDirectory = Path.GetDirectoryName(path) ?? currentDirectory;
            FileSelected?.Invoke(path);
            PlayerPrefs.SetString(CurrentDirectoryKey, currentDirectory);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A path as file managers copy it: in quotes ("Copy as path") or as a file:// address with
    /// its %20s; both mean the plain path.
    /// </summary>
    public static string Pasted(string path)
    {
        path = path.Trim();
        if (path.Length >= 2 && (path[0] == '"' || path[0] == '\'') && path[^1] == path[0]) path = path[1..^1].Trim();
        if (path.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(path, UriKind.Absolute, out var uri) && uri.IsFile)
            path = uri.LocalPath;
        return path;
    }

    /// <summary>Lists again with the current filter, the focus left where it is (the player is typing).</summary>
    public void Refilter()
    {
        ClearContent();
        FillLists();
    }

    public void BuildContent()
    {
        FillLists();
        if (!selectDrive && upButton != null && EventSystem.Current is { } es) es.Selected = upButton.GameObject;
    }

    void FillLists()
    {
        directories.Clear();
        files.Clear();
        StopFilling();
        // A new folder opens at its top: kept from the folder before, the offset hid its first entries.
        if (scrollRect?.content is { } list)
        {
            scrollRect.StopMovement();
            scrollRect.SetContentPosition(new System.Numerics.Vector2(list.AnchoredPosition.X, 0));
        }
        if (selectDrive)
        {
            directories.AddRange(drives.Where(Matches));
            ShowEmptyNote(false);
            fillFolders = StartRoutine(Fill(folderPanel, directories, OnDirectorySelected, full: true));
            return;
        }
        bool unreadable = false;
        try
        {
            foreach (var d in Directory.EnumerateDirectories(currentDirectory).Order(StringComparer.OrdinalIgnoreCase))
                if (!IsHidden(d) && Matches(d)) directories.Add(d);
            foreach (var f in Directory.EnumerateFiles(currentDirectory).Order(StringComparer.OrdinalIgnoreCase))
                if (!IsHidden(f) && extensions.Contains(Path.GetExtension(f)) && Matches(f)) files.Add(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Warning($"Folder {currentDirectory} could not be read in full: {e.Message}");
            unreadable = true;
        }
        ShowEmptyNote(unreadable);
        fillFiles = StartRoutine(Fill(filePanel, files, OnFileSelected, full: false));
        fillFolders = StartRoutine(Fill(folderPanel, directories, OnDirectorySelected, full: false));
    }

    /// <summary>Why nothing is listed, in the player's words; null while something is.</summary>
    public string? EmptyWords { get; private set; }

    // An empty list says why, or the player cannot tell an empty folder from one still loading.
    void ShowEmptyNote(bool unreadable)
    {
        EmptyWords = directories.Count + files.Count > 0 ? null
            : unreadable && directories.Count == 0 ? "This folder cannot be read"
            : filter.Length > 0 ? $"Nothing here has “{filter}” in its name"
            : selectDrive ? "No storage found"
            : "No folders or songs here (Ogg, Opus, WAV or MP3)";
        if (emptyNote == null) return;
        emptyNote.text = EmptyWords ?? "";
        emptyNote.GameObject.SetActive(EmptyWords != null);
    }

    bool Matches(string path) => filter.Length == 0 || DisplayName(path).Contains(filter, StringComparison.OrdinalIgnoreCase);

    static bool IsHidden(string path) => Path.GetFileName(path).StartsWith('.');

    void StopFilling()
    {
        StopRoutine(fillFolders);
        StopRoutine(fillFiles);
        fillFolders = fillFiles = null;
    }

    IEnumerator Fill(Transform? container, List<string> paths, Action<int> picked, bool full)
    {
        if (container == null || listItemTemplate == null) yield break;
        var snapshot = paths.ToArray();
        for (int i = 0; i < snapshot.Length; i++)
        {
            int index = i;
            var entry = listItemTemplate.Instantiate(container);
            var label = entry.GetComponentInChildren<Label>(includeInactive: true);
            if (label != null) label.text = full ? snapshot[i] : DisplayName(snapshot[i]);
            entry.GetComponent<Button>()?.onClick.Add(() => picked(index));
            if ((i + 1) % Math.Max(1, entriesPerFrame) == 0) yield return null;
        }
    }

    static string DisplayName(string path)
    {
        var name = Path.GetFileName(path.TrimEnd(Separators));
        return name.Length > 0 ? name : path;
    }

    public void OnFileSelected(int index)
    {
        if (index < 0 || index >= files.Count) return;
        FileSelected?.Invoke(files[index]);
        PlayerPrefs.SetString(CurrentDirectoryKey, currentDirectory);
    }

    public void OnDirectorySelected(int index)
    {
        if (index < 0 || index >= directories.Count) return;
        if (selectDrive)
        {
            currentDirectory = drives[index];
            selectDrive = false;
        }
        else currentDirectory = directories[index];
        entered++;
        filter = "";
        ClearContent();
        BuildContent();
    }

    public void Up()
    {
        if (selectDrive) return;
        entered = Math.Max(0, entered - 1);
        string? parent = null;
        try { parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(currentDirectory)); }
        catch (ArgumentException) { }
        if (string.IsNullOrEmpty(parent)) selectDrive = true;
        else currentDirectory = parent;
        filter = "";
        ClearContent();
        BuildContent();
    }

    public void ClearContent()
    {
        foreach (var container in new[] { folderPanel, filePanel })
        {
            if (container == null) continue;
            foreach (var child in container.Children.ToArray())
            {
                // Out of the layout at once; gone at the end of the frame.
                child.GameObject.SetActive(false);
                child.SetParent(null);
                GameObject.Destroy(child.GameObject);
            }
        }
    }

    /// <summary>Whether the control with the input focus is part of this panel.</summary>
    public bool FocusInside => EventSystem.Current?.Selected is { IsDestroyed: false } f && f.Transform.IsChildOf(Transform);

    /// <summary>
    /// The back key on the browser (its scene routes it here): with the focus in the panel it
    /// goes back up the folders the player went into; with none left to go back up (or the focus
    /// elsewhere) it is the close button's, so the screen beneath is never lost.
    /// </summary>
    public void Back(Action close)
    {
        if (filter.Length > 0)
        {
            // A filter typed is taken away first.
            filter = "";
            Refilter();
        }
        else if (FocusInside && entered > 0) Up();
        else close();
    }

    /// <summary>
    /// Keys while the panel is shown: Backspace goes up a folder while the focus is in the panel
    /// (not while typing); moving the focus with the arrows (or the pad) scrolls the list
    /// towards the focused entry.
    /// </summary>
    protected override void Update()
    {
        var input = Engine.Input;
        var focused = EventSystem.Current?.Selected;
        bool typing = focused?.GetComponent<TextField>() != null;
        if (!typing && FocusInside && input.GetKeyDown(Key.Backspace)) Up();
        if (scrollRect == null) return;
        float axis = input.VerticalAxis;
        if (MathF.Abs(axis) > 0.3f)
        {
            scrollRect.movementType = MovementType.Clamped;
            if (focused?.GetComponent<RectLayout>() is { } entry && IsEntry(focused))
            {
                float difference = scrollRect.Layout.Rect.Center.Y - entry.CanvasBounds.Center.Y;
                if (MathF.Abs(difference) > 0.5f) scrollRect.velocity = new System.Numerics.Vector2(0, difference * 3);
            }
        }
        else
        {
            scrollRect.movementType = MovementType.Elastic;
            float n = scrollRect.VerticalNormalizedPosition;
            if (scrolling && !scrollRect.IsDragging && (n > 0.99f || n < 0.01f)) scrollRect.StopMovement();
        }
        scrolling = scrollRect.IsDragging || scrollRect.velocity != System.Numerics.Vector2.Zero;
    }

    bool IsEntry(GameObject go) => go.Transform.Parent is { } p && (p == folderPanel || p == filePanel);

    // ---- paths ----

    /// <summary><paramref name="path"/> cut <paramref name="upCount"/> separators from its end; unchanged when that reaches its start.</summary>
    public static string toParent(string path, int upCount)
    {
        int at = LastIndexOf(path, Separators, upCount);
        return at <= 0 ? path : path[..at];
    }

    /// <summary>The position of the minCount-th character of <paramref name="chars"/> counted from the end; with fewer, the first one's (-1 when none).</summary>
    public static int LastIndexOf(string path, char[] chars, int minCount)
    {
        int count = 0;
        for (int i = path.Length - 1; i >= 0; i--)
            if (Array.IndexOf(chars, path[i]) >= 0 && ++count == minCount) return i;
        return path.IndexOfAny(chars);
    }
}
