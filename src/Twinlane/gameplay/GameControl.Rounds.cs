// The rounds of a run: the speed-up into the next round once the last runner is
// gone, the restart after the end panel, and going home.
using System.Collections;
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

public sealed partial class GameControl
{
    public void SpeedUp()
    {
        if (ending || dead || Practising) return; // a practice loops its section instead
        if (offerOpen)
        {
            // The last runner went with a death: the round goes on only after a revive.
            speedUpOwed = true;
            return;
        }
        MusicControl?.FadeOut();
        ListEnemy.Clear();
        if (Coro != null) StopRoutine(Coro);
        Coro = StartRoutine(SpeedUpRoutine());
    }

    void CancelSpeedUp()
    {
        if (Coro != null) StopRoutine(Coro);
        Coro = null;
        speedUpOwed = false;
    }

    IEnumerator SpeedUpRoutine()
    {
        yield return new WaitForSecondsRealtime(3f);
        CurrentRound += 1;
        RoundsCompleted++;
        // The song plays at the game's speed; past the fastest pitch the two would part.
        timeScale = MathF.Min(MathF.Round((timeScale + SpeedStep) * 10f) / 10f, AudioSource.MaxPitch);
        Engine.Time.TimeScale = timeScale;
        if (LabelSpeedUp != null)
        {
            LabelSpeedUp.SetActive(true);
            Pulse(LabelSpeedUp);
        }
        if (LabelxTimescale != null) LabelxTimescale.text = "x" + SpeedText(timeScale);
        Log.Info("speedUp");
        if (MusicControl != null) GameObject.Destroy(MusicControl.GameObject);
        MusicControl = null;
        IRunEntry.Current?.LoadSong();
        MusicControl?.StartGame();
        yield return new WaitForSecondsRealtime(2f);
        LabelSpeedUp?.SetActive(false);
    }

    /// <summary>The speed factor as the banner shows it: 1.2, 1.4 (float noise trimmed).</summary>
    public static string SpeedText(float scale) => scale.ToString("G6", CultureInfo.InvariantCulture);

    public void Restartgame()
    {
        LeaveRun();
        if (MusicControl != null) GameObject.Destroy(MusicControl.GameObject);
        MusicControl = null;
        ListEnemy.Clear();
        InvokeRealtime(() =>
        {
            Point = 0;
            AddPoint(0);
            Engine.Time.TimeScale = timeScale;
            isRevive = false;
            Star = 0;
            // The coins of the run before were paid by its end panel; never pay them twice.
            CoinCollect = 0;
            speedUpOwed = false;
            // The balls of the run before may stand swapped or merged: the next run would
            // die on its first ball with no input.
            Player?.GetComponent<PlaytweenBall>()?.ResetToStart();
            var entry = IRunEntry.Current;
            entry?.LoadSong();
            entry?.ShowPanelLoading();
            StartGame();
        }, 0.3f);
    }

    public void BtnHome()
    {
        // A practice and a replay are begun from the song's card: home is that card.
        if (Mode != RunMode.Play) HomeTarget.Of(Engine).BackToSongCard();
        Engine.Scenes.Load("Gameplay");
    }

    public void Restart() => Engine.Scenes.Load("Gameplay");
}
