// A song record laid back onto a preview: each onset marker takes the marks its frame has in
// the record; a marker whose frame the record does not hold is no note.
namespace Twinlane.Preview;

public sealed partial class OnsetPreviewController
{
    public void ApplyRecord(MusicData song)
    {
        var byFrame = new Dictionary<int, OnsetData>();
        foreach (var o in song.onsets) byFrame.TryAdd(o.frameIndex, o);
        foreach (var m in GameObject.GetComponentsInChildren<OnsetPreviewOnsetController>(true))
        {
            if (byFrame.TryGetValue(m.Frame, out var o))
            {
                m.isBigNote = o.isOnset;
                m.isMove = o.isMove; m.isChange = o.isChange; m.isBigChange = o.isBigChange;
                m.isLightChange = o.isLightChange; m.isAcuteChange = o.isAcuteChange;
                m.lightWave = Enum.IsDefined((LightWave)o.LightWave) ? (LightWave)o.LightWave : LightWave.None;
                m.lightWaveSpeed = o.LightWaveSpeed; m.lightWaveOffset = o.LightWaveOffset;
                m.fastEnviroment = Enum.IsDefined((State)o.fastEnviroment) ? (State)o.fastEnviroment : State.None;
                m.isBlankOnset = o.isBlankOnset;
                m.offsetPositionNormalized = o.offsetPositionNormalized;
            }
            else m.isBigNote = false;
            m.UpdateContent();
        }
    }
}
