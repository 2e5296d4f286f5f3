// The hand-set tempo grid: a marker every beat of the chosen tempo from a start frame to the
// clip's end; markers are reused, made again when the author deleted one, and the surplus goes.
namespace Twinlane.Preview;

public sealed partial class OnsetPreviewController
{
    public void UpdateManualBPMView() => SetManualBPM(startBeatFrame, manualBPM);

    public void SetManualBPM(int startFrame, float bpm)
    {
        if (bpm <= 0 || frameLength <= 0 || audioClip == null || manualBPMTemplate == null) return;
        double period = 60.0 / bpm;
        int n = RecordText.RoundEven((audioClip.Length - frameLength * startFrame) / period);
        double frame = startFrame;
        for (int k = 0; k < n; k++)
        {
            OnsetPreviewPosition marker;
            if (k < manualBPMs.Count)
            {
                marker = manualBPMs[k];
                if (marker.IsDestroyed || marker.GameObject.IsDestroyed) manualBPMs[k] = marker = MakeManualMarker();
            }
            else manualBPMs.Add(marker = MakeManualMarker());
            marker.Place(RecordText.RoundEven(frame), ManualBpmRow);
            frame += period / frameLength;
        }
        for (int k = manualBPMs.Count - 1; k >= Math.Max(0, n); k--)
        {
            var m = manualBPMs[k];
            if (!m.IsDestroyed && !m.GameObject.IsDestroyed) Engine.DestroyImmediate(m.GameObject);
            manualBPMs.RemoveAt(k);
        }
    }

    OnsetPreviewPosition MakeManualMarker()
    {
        var marker = manualBPMTemplate!.Instantiate<OnsetPreviewPosition>(manualBPMParent ?? Transform);
        marker.main = this;
        marker.GameObject.SetActive(true);
        return marker;
    }
}
