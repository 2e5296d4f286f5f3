// The practice panel: shown before a practice's first loop and whenever it is paused.
// The section is chosen on the song's bar by dragging its start and end marks (or a
// second at a time with the buttons beside them), the speed with 50 %, 75 % or 100 %;
// Start (Go on, once under way) plays, Leave goes back to the menu. Every change is
// handed to the controller at once; a practice under way starts its next loop from it.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed class PracticePanel : Behaviour
{
    public RangeSlider? Bar;
    public Label? Title, Section, StartText;
    /// <summary>The three speed buttons' faces, in the order of PracticeSection.Rates.</summary>
    public Box?[] RateFaces = [];
    public Color RateOn = Color.White, RateOff = Color.White;

    float length = 1f;

    protected override void OnEnable()
    {
        var gc = GameControl.instance;
        if (gc?.Practice is not { } p) return;
        length = Math.Max(PracticeSection.MinLength, gc.MusicControl?.TimeAudioClip ?? p.To);
        if (Title != null) Title.text = gc.NameSong;
        if (StartText != null) StartText.text = gc.PracticeLoops > 0 ? "Go on" : "Start";
        if (Bar != null)
        {
            Bar.minGap = PracticeSection.MinLength / length;
            Bar.keyStep = 1f / length;
            Bar.Set(p.From / length, p.To / length);
        }
        Show(p);
    }

    /// <summary>The bar's marks moved.</summary>
    public void BarChanged()
    {
        if (Bar == null) return;
        Apply(s => s with { From = Bar.Low * length, To = Bar.High * length });
    }

    /// <summary>A mark moved by the buttons beside the bar: the start (or the end) by <paramref name="seconds"/>.</summary>
    public void Nudge(bool end, float seconds) =>
        Apply(s => end ? s with { To = s.To + seconds } : s with { From = Math.Min(s.From + seconds, s.To - PracticeSection.MinLength) });

    public void SetRate(float rate) => Apply(s => s with { Rate = rate });

    void Apply(Func<PracticeSection, PracticeSection> change)
    {
        var gc = GameControl.instance;
        if (gc?.Practice is not { } p) return;
        gc.SetPractice(change(p));
        if (gc.Practice is not { } now) return;
        Bar?.Set(now.From / length, now.To / length);
        Show(now);
    }

    void Show(PracticeSection p)
    {
        if (Section != null) Section.text = $"{Clock(p.From)} to {Clock(p.To)}  ·  {(p.To - p.From).ToString("0.0", CultureInfo.InvariantCulture)} s";
        for (int i = 0; i < RateFaces.Length && i < PracticeSection.Rates.Length; i++)
            if (RateFaces[i] is { } face) face.color = PracticeSection.Rates[i] == p.Rate ? RateOn : RateOff;
    }

    /// <summary>Seconds as the player reads them: 1:05.5.</summary>
    public static string Clock(float seconds)
    {
        seconds = Math.Max(0, seconds);
        int m = (int)(seconds / 60);
        return string.Create(CultureInfo.InvariantCulture, $"{m}:{seconds - 60 * m:00.0}");
    }

    public void StartPressed() => GameControl.instance?.StartPractice();

    public void Leave() => GameControl.instance?.BtnHome();

    /// <summary>The back key: on a paused practice it goes on; before the first loop it leaves.</summary>
    public void Back()
    {
        var gc = GameControl.instance;
        if (gc is { IsPaused: true }) gc.StartPractice();
        else Leave();
    }
}
