// Analyses an audio clip when its scene starts and lays the result out as an onset preview,
// made from the preview template as a child, named after the clip.
using Twinlane.Analysis;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Preview;

public sealed class AudioToData : Behaviour
{
    public AudioClip? audioClip;
    public Tempovo? engine;
    public Template? previewTemplate;
    /// <summary>The analysed fraction, 0 to 1, kept for the editor's progress line (the analysis itself reports it to no one).</summary>
    public float Progress { get; private set; }
    public OnsetPreviewController? Preview { get; private set; }
    public event Action<OnsetPreviewController>? Ready;

    protected override void Start()
    {
        if (audioClip == null || engine == null || previewTemplate == null) return;
        var clip = audioClip;
        FuncTempovo.audioClipAnalystic(clip, engine, p => Progress = p, notes =>
        {
            Progress = 1;
            var go = previewTemplate.Instantiate(Transform);
            go.Name = clip.Name;
            go.SetActive(true);
            Preview = go.GetComponent<OnsetPreviewController>();
            Preview?.PreviewData(clip, notes);
            if (Preview != null) Ready?.Invoke(Preview);
        });
    }
}
