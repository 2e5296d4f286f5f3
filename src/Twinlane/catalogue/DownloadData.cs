// The catalogue's shared object: the preview player, every song entry by ID, the entries
// still locked, the per-level records and the stored current song. One per scene; a
// later one removes itself.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Web;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public partial class DownloadData : Behaviour, IPreviewPlayer
{
    /// <summary>The running engine's DownloadData (one per engine).</summary>
    public static DownloadData? _instance => Engine.Current?.Services.Find<DownloadData>();

    /// <summary>The preview player.</summary>
    public AudioSource? audio;
    public Transform? ParentChoosesong;
    public ChooseSong?[] ArrayChooseSong = [];
    /// <summary>The entries of the player's own songs (IDs from <see cref="OwnSongs.FirstId"/>).</summary>
    public List<ChooseSong> OwnEntries = [];
    public List<ChooseSong> ArraySongLock = [];
    public int CurrentIdReviewSong;
    public LevelData? levelData;
    /// <summary>Builds one entry under a parent (the song list and the finish panel's suggestions use it).</summary>
    public Func<Transform, SongInfo, bool, ChooseSong>? EntryTemplate;

    /// <summary>The ID whose preview is loaded in the player; -1 before the first.</summary>
    public int PreviewId { get; private set; } = -1;
    /// <summary>The entry whose play indicator is lit.</summary>
    public ChooseSong? PlayingEntry { get; private set; }

    /// <summary>
    /// The preview clip of each song, by ID. A scene may put its own clips here; a slot left
    /// empty is filled from the pack the first time that song's preview is wanted (decoding all
    /// at the menu's start would hold it up).
    /// </summary>
    public AudioClip?[] ArrayAudioClip = [];

    /// <summary>The built-in full audio of the first songs (IDs 0 to 4), filled from the pack the same way.</summary>
    public AudioClip?[] NhacDefault = [];

    /// <summary>ID of the song last started.</summary>
    public static int CurrentSong
    {
        get => PlayerPrefs.GetInt(PrefKeys.CurrentSong);
        set => PlayerPrefs.SetInt(PrefKeys.CurrentSong, value);
    }

    protected override void Awake()
    {
        if (Engine.Services.Find<DownloadData>() is { IsDestroyed: false } kept && kept != this)
        {
            GameObject.Destroy(this);
            return;
        }
        Engine.Services.Set(this);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    public bool PreviewPlaying => audio != null && audio.IsPlaying;

    // Pack slots tried and found empty (no preview in the pack): not asked again.
    readonly HashSet<int> noPreview = [];

    /// <summary>The song's preview clip: ArrayAudioClip[id], filled from the pack on first use.</summary>
    public AudioClip? PreviewClip(int id)
    {
        if (OwnSongs.IsOwn(id)) return ownPreview.Id == id ? ownPreview.Clip : null; // decoded on first press
        if (id < 0) return null;
        if (id < ArrayAudioClip.Length && ArrayAudioClip[id] is { } set) return set;
        if (noPreview.Contains(id)) return null;
        var pack = SongContent.Pack;
        // Not kept while the song is being composed: it is there later.
        if (pack?.Composing(id) != null) return null;
        var c = pack?.Preview(id);
        if (c == null) noPreview.Add(id);
        else Slot(ref ArrayAudioClip, id, Math.Max(pack!.Songs.Count, id + 1)) = c;
        return c;
    }

    /// <summary>The built-in full audio of IDs 0 to 4: NhacDefault[id], filled from the pack on first use.</summary>
    public AudioClip? BuiltInAudio(int id)
    {
        if (id < 0 || id >= ChooseSong.BuiltInSongs) return null;
        if (id < NhacDefault.Length && NhacDefault[id] is { } set) return set;
        if (SongContent.Pack?.BuiltInAudio(id) is not { } c) return null;
        Slot(ref NhacDefault, id, ChooseSong.BuiltInSongs) = c;
        return c;
    }

    // The array's slot for an ID, the array grown (its set clips kept) when too short.
    static ref AudioClip? Slot(ref AudioClip?[] array, int id, int length)
    {
        if (id >= array.Length) Array.Resize(ref array, Math.Max(length, id + 1));
        return ref array[id];
    }

    public void ChangeAndPlayMusic(int id)
    {
        if (audio == null) return;
        var clip = PreviewClip(id);
        PreviewId = id;
        previewWanted = true;
        audio.Stop();
        audio.Clip = clip;
        if (clip == null && OwnSongs.IsOwn(id)) { StartRoutine(LoadOwnPreview(id)); return; }
        if (clip == null && SongContent.Pack is { } pack && pack.Composing(id) != null)
        {
            // Its preview plays once the song is made, if it is still the one asked for.
            pack.Hurry(id);
            composingPreview = id;
            return;
        }
        if (clip != null && clip.LoadState == AudioLoadState.Loaded) PlayPreview(id, clip);
    }

    int composingPreview = -1;

    protected override void Update()
    {
        if (composingPreview < 0) return;
        int id = composingPreview;
        if (PreviewId != id) { composingPreview = -1; return; }
        if (SongContent.Pack?.Composing(id) != null) return;
        composingPreview = -1;
        var clip = PreviewClip(id);
        if (audio == null || clip == null || clip.LoadState != AudioLoadState.Loaded) return;
        audio.Clip = clip;
        if (previewWanted) PlayPreview(id, clip);
    }

    // The player's own songs have no preview cut: their file is decoded when its preview is first
    // asked for (only the latest one is kept, a whole song is large) and heard from a third in.
    (int Id, AudioClip? Clip) ownPreview = (-1, null);
    bool previewWanted;
    const float OwnPreviewStart = 1f / 3;
    static readonly WebRequestOptions OwnPreviewRequest = new() { Timeout = TimeSpan.FromMinutes(3), MaxBytes = 1L << 30 };

    IEnumerator LoadOwnPreview(int id)
    {
        var own = OwnSongs.Current.Find(id);
        if (own == null) yield break;
        using var request = WebRequest.GetAudioClip(new Uri(Path.GetFullPath(OwnSongs.Current.AudioPath(own))).AbsoluteUri, OwnPreviewRequest);
        yield return request.Wait();
        if (request.AudioClip is not { LoadState: AudioLoadState.Loaded } clip)
        {
            Log.Warning($"Your song \"{own.Title}\" has no preview: {request.AudioClip?.Error ?? request.Error ?? "it does not decode"}");
            yield break;
        }
        ownPreview = (id, clip);
        // Paused, or another song chosen, while it decoded: stay quiet.
        if (audio == null || PreviewId != id || !previewWanted) yield break;
        audio.Clip = clip;
        PlayPreview(id, clip);
    }

    void PlayPreview(int id, AudioClip clip)
    {
        audio!.Play();
        if (OwnSongs.IsOwn(id)) audio.Time = clip.Length * OwnPreviewStart;
    }

    public void StopMusic()
    {
        previewWanted = false;
        audio?.Pause();
    }

    /// <summary>Plays the loaded preview on from where it was paused.</summary>
    public void ResumeMusic()
    {
        previewWanted = true;
        if (audio?.Clip == null) return;
        if (audio.IsPaused) audio.UnPause();
        else if (!audio.IsPlaying) audio.Play();
    }

    internal void MarkPlaying(ChooseSong entry) => PlayingEntry = entry;

    /// <summary>The entry with this ID, or null.</summary>
    public ChooseSong? Entry(int id) => OwnSongs.IsOwn(id) ? OwnEntries.FirstOrDefault(e => e.ID == id && !e.IsDestroyed)
        : id >= 0 && id < ArrayChooseSong.Length ? ArrayChooseSong[id] : null;
}
