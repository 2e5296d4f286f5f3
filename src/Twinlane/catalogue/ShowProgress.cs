// The progress panel that covers the screen while a song is fetched or loaded: the real
// progress of a request, or a short fake progress while a song that is here gets ready.
// A fetch (or the making of a song before it) can be cancelled: its button, or the back key,
// stops the request and takes the panel away; the routine that waits sees CancelRequested.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed class ShowProgress : Behaviour, ILoadingPanel
{
    public const float FakeSeconds = 1.5f;

    public bool ShowProgressing;
    public WebRequest? urlCheck;
    public ProgressBar? SpriteCurrentProgress;
    /// <summary>Menu object hidden while the panel is shown.</summary>
    public GameObject? Control;
    /// <summary>Optional percentage text beside the bar.</summary>
    public Label? LabelPercent;
    /// <summary>Optional line saying what is going on ("Downloading ...").</summary>
    public Label? LabelStatus;
    /// <summary>A song being made before its download (the game's own server builds it on first need).</summary>
    public SongPreparation? preparing;
    /// <summary>Shown while a fetch can be cancelled, in place of <see cref="Note"/>.</summary>
    public Button? BtnCancel;
    /// <summary>The line about the song being ready, shown while a song loads.</summary>
    public GameObject? Note;

    /// <summary>The player cancelled the fetch shown last.</summary>
    public bool CancelRequested { get; private set; }

    /// <summary>A fetch (or the making of a song) is under way and can be cancelled.</summary>
    public bool Cancellable => preparing != null || (ShowProgressing && urlCheck is { IsDone: false });

    float fill;

    public float Fill
    {
        get => fill;
        private set
        {
            fill = Math.Clamp(value, 0f, 1f);
            if (SpriteCurrentProgress != null) SpriteCurrentProgress.Value = fill;
            if (LabelPercent != null) LabelPercent.text = ((int)MathF.Round(fill * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }

    protected override void OnEnable()
    {
        Control?.SetActive(false);
        ShowCancel();
    }
    protected override void OnDisable() => Control?.SetActive(true);

    public void CheckProgressInUrl(WebRequest url)
    {
        Fill = 0;
        GameObject.SetActive(true);
        ShowProgressing = true;
        urlCheck = url;
        preparing = null;
        CancelRequested = false;
        ShowCancel();
    }

    public void CheckProgressInUrl(WebRequest url, string status)
    {
        CheckProgressInUrl(url);
        SetStatus(status);
    }

    /// <summary>Shows the progress of a song being made; the panel stays up for the download that follows.</summary>
    public void CheckProgressInPreparation(SongPreparation making, string status)
    {
        Fill = 0;
        GameObject.SetActive(true);
        ShowProgressing = false;
        urlCheck = null;
        preparing = making;
        CancelRequested = false;
        SetStatus(status);
        ShowCancel();
    }

    /// <summary>Stops the fetch under way (its request ends as aborted) and takes the panel away.</summary>
    public void Cancel()
    {
        if (!Cancellable) return;
        CancelRequested = true;
        urlCheck?.Abort();
        Hide();
    }

    void ShowCancel()
    {
        bool on = Cancellable;
        BtnCancel?.GameObject.SetActive(on);
        Note?.SetActive(!on);
    }

    public void Hide()
    {
        ShowProgressing = false;
        preparing = null;
        GameObject.SetActive(false);
    }

    void SetStatus(string status)
    {
        if (LabelStatus != null) LabelStatus.text = status;
    }

    protected override void Update()
    {
        if (preparing != null)
        {
            Fill = preparing.Progress;
            if (preparing.IsDone) { preparing = null; ShowCancel(); }
            return;
        }
        if (!ShowProgressing || urlCheck == null) return;
        float p = urlCheck.IsDone ? 1f : urlCheck.Progress;
        if (p < 1f) Fill = p;
        else
        {
            ShowProgressing = false;
            GameObject.SetActive(false);
        }
    }

    /// <summary>Shows the panel standing at <paramref name="fill"/> (for checks of how it looks).</summary>
    public void ShowAt(float fill)
    {
        GameObject.SetActive(true);
        Fill = fill;
    }

    public void ShowPanel()
    {
        Fill = 0;
        SetStatus("Loading");
        GameObject.SetActive(true);
        ShowCancel();
        StartRoutine(demdiem(0, 1, FakeSeconds));
    }

    IEnumerator demdiem(float from, float to, float time)
    {
        double start = Engine.Time.Time;
        float last = from;
        for (int i = 0; i < 100; i++)
        {
            if (Engine.Time.Time - start < time)
            {
                yield return new WaitForSecondsRealtime(time / 100f);
                last = from + (to - from) * Math.Clamp((float)((Engine.Time.Time - start) / time), 0f, 1f);
            }
            Fill = last;
        }
        if (last == 1f) GameObject.SetActive(false);
    }
}
