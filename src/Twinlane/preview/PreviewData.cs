// Turns a finished preview into its song record and an audio content at the record's tempo.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Preview;

public sealed class PreviewData : Behaviour
{
    public AudioClip? Music;
    public OnsetPreviewController? previewTemplate;
    public MusicData? musicData;
    public AudioContent? audioContent;

    protected override void Start() => Init();

    public void Init()
    {
        musicData = null;
        if (previewTemplate == null) return;
        musicData = new MusicData(previewTemplate);
        audioContent = new AudioContent { BPM = musicData.BPM, Offset = 0, BeatOffset = 0 };
        if (Music != null) audioContent.Init(Music);
    }
}
