// Opens one song of the list in practice as soon as the list is there (the desktop's
// --practice), through the entry's own way in, so a song past the built-in ones is fetched
// and cached as a press would. With the automatic player it also starts the first loop.
using Twinlane.Gameplay;
using Twinlane.Platform;

namespace Twinlane.Catalogue;

public sealed class PractiseOnStart : Behaviour
{
    public int SongId;
    public PracticeSection Section = new(float.NaN, float.NaN, 1f);
    public bool Autoplay;
    ChooseSong? found;
    bool opened;

    protected override void Update()
    {
        var gc = GameControl.instance;
        if (opened)
        {
            // The practice panel waits for Start; the automatic player presses it.
            if (gc is { PracticeWaiting: true })
            {
                gc.AIactiveNow = true;
                gc.StartPractice();
                GameObject.Destroy(GameObject);
            }
            return;
        }
        if (found != null && gc != null)
        {
            Log.Info($"Practising song {SongId} \"{found.NameSong}\" as asked on the command line");
            gc.PractiseNext(Section);
            found.Choosing();
            opened = true;
            if (!Autoplay) GameObject.Destroy(GameObject);
            return;
        }
        var dd = DownloadData._instance;
        if (dd == null || dd.ArrayChooseSong.Length == 0) return;
        if (dd.Entry(SongId) is { IsDestroyed: false } entry) found = entry;
        else
        {
            Log.Error($"There is no song {SongId}: the songs are numbered 0 to {dd.ArrayChooseSong.Length - 1}.");
            GameObject.Destroy(GameObject);
        }
    }
}
