// Runs the analysis driver over a whole song and hands back its note set: the
// engine is given the clip, a per-frame callback on the engine's object reports
// the analysed fraction, and when the song is loaded the notes are generated on
// the main thread.
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Authoring;

public static class FuncTempovo
{
    public static void audioClipAnalystic(AudioClip clip, Tempovo engine, Action<float>? onProgress, Action<TpvNotes>? onCompleted)
    {
        // Notes need the whole song analysed, with beats filled at both ends, before SongLoaded.
        if (!engine.preAnalyze)
        {
            Log.Warning("The note generator needs a whole-song analysis; preAnalyze turned on");
            engine.preAnalyze = true;
        }
        var progress = engine.GameObject.AddComponent(new EveryFrame(() =>
            onProgress?.Invoke(engine.totalFrames > 0 ? (float)engine.lastFrame / engine.totalFrames : 0f)));

        void Loaded()
        {
            engine.SongLoaded -= Loaded;
            GameObject.Destroy(progress);
            if (engine.audioClip != clip) return; // another song took the engine meanwhile
            onCompleted?.Invoke(TpvNoteAnalysic.mergeTotalOnset(engine));
        }
        // Registered before the load starts: a cached song may load at once.
        engine.SongLoaded += Loaded;
        engine.audioClip = clip;
        if (clip.LoadState != AudioLoadState.Loaded)
        {
            Log.Warning($"Song \"{clip.Name}\" holds no audio; nothing to analyse");
            engine.SongLoaded -= Loaded;
            GameObject.Destroy(progress);
        }
    }
}
