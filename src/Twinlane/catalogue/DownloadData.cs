// The catalogue's shared object: the preview player, every song entry by ID, the entries
// still locked, the per-level records and the stored current song. One per scene; a
// later one removes itself.
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public partial class DownloadData : Behaviour
{
    public static DownloadData? _instance;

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

    readonly Dictionary<int, AudioClip?> previews = [];

    /// <summary>ID of the song last started.</summary>
    public static int CurrentSong
    {
        get => PlayerPrefs.GetInt(PrefKeys.CurrentSong);
        set => PlayerPrefs.SetInt(PrefKeys.CurrentSong, value);
    }

    protected override void Awake()
    {
        if (_instance != null && !_instance.IsDestroyed && _instance != this && _instance.Engine == Engine)
        {
            GameObject.Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public bool PreviewPlaying => audio != null && audio.isPlaying;

    /// <summary>The song's preview clip (ArrayAudioClip[id]), read from the pack once.</summary>
    public AudioClip? PreviewClip(int id)
    {
        if (OwnSongs.IsOwn(id)) return null; // the player's own songs have no preview cut
        if (previews.TryGetValue(id, out var c)) return c;
        c = SongContent.Pack?.Preview(id);
        previews[id] = c;
        return c;
    }

    /// <summary>The built-in full audio (NhacDefault[id]) of IDs 0 to 4.</summary>
    public AudioClip? BuiltInAudio(int id) => SongContent.Pack?.BuiltInAudio(id);

    public void ChangeAndPlayMusic(int id)
    {
        if (audio == null) return;
        var clip = PreviewClip(id);
        PreviewId = id;
        audio.Stop();
        audio.clip = clip;
        if (clip != null && clip.LoadState == AudioLoadState.Loaded) audio.Play();
    }

    public void StopMusic() => audio?.Pause();

    /// <summary>Plays the loaded preview on from where it was paused.</summary>
    public void ResumeMusic()
    {
        if (audio?.clip == null) return;
        if (audio.isPaused) audio.UnPause();
        else if (!audio.isPlaying) audio.Play();
    }

    internal void MarkPlaying(ChooseSong entry) => PlayingEntry = entry;

    /// <summary>The entry with this ID, or null.</summary>
    public ChooseSong? Entry(int id) => OwnSongs.IsOwn(id) ? OwnEntries.FirstOrDefault(e => e.ID == id && !e.IsDestroyed)
        : id >= 0 && id < ArrayChooseSong.Length ? ArrayChooseSong[id] : null;
}
