// Recording a chart by hand while the song plays: J, K and L record a tick at the
// song's time, B freezes the field; and the beat markers an author lays ticks against.
using Twinlane.Platform;
using Twinlane.Platform.Input;

namespace Twinlane.Gameplay;

public sealed partial class ShowBeat
{
    void AuthoringInput()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.J) || input.GetKeyDown(Key.K) || input.GetKeyDown(Key.L)) SpawnTick();
        if (input.GetKeyDown(Key.B))
        {
            Engine.Time.TimeScale = 0;
            Audio?.Pause();
        }
    }

    /// <summary>Records a tick at the current song time (authoring).</summary>
    public ControlTick SpawnTick()
    {
        var t = NewMarker();
        t.Frameindex = CurrentTime;
        t.UpdatePosition();
        return t;
    }

    /// <summary>Creates the beat markers (authoring).</summary>
    public void SpawnBeat()
    {
        if (BeatTemplate == null) return;
        Beats ??= new GameObject(Engine, "Beats", Transform).Transform;
        for (int i = 0; i < BeatCount; i++)
        {
            var go = BeatTemplate.Instantiate(Beats);
            var b = go.GetComponent<ControlBeat>() ?? go.AddComponent<ControlBeat>();
            _ListControlbeat.Add(b);
        }
    }
}
