// Opens one song of the list in practice as soon as the list is there (the desktop's
// --practice). With the automatic player it also starts the first loop.
using Twinlane.Gameplay;
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public sealed class PractiseOnStart : SongOnStart
{
    public PracticeSection Section = new(float.NaN, float.NaN, 1f);
    public bool Autoplay;

    protected override bool CanOpen => GameControl.instance != null;

    protected override void Open(ChooseSong entry)
    {
        Log.Info($"Practising song {SongId} \"{entry.NameSong}\" as asked on the command line");
        GameControl.instance!.PractiseNext(Section);
        entry.Choosing();
        if (!Autoplay) GameObject.Destroy(GameObject);
    }

    // The practice panel waits for Start; the automatic player presses it.
    protected override void AfterOpening()
    {
        if (GameControl.instance is { PracticeWaiting: true } gc)
        {
            gc.AIactiveNow = true;
            gc.StartPractice();
            GameObject.Destroy(GameObject);
        }
    }
}
