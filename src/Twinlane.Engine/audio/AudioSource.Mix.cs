// An AudioSource's part of the mix (AudioSource.cs is the component). The mixer may render
// from the output's own thread: everything the mix reads or moves is changed under the
// mixer's gate, and MixInto allocates nothing.
namespace Twinlane.Platform.Audio;

public sealed partial class AudioSource
{
    /// <summary>Clip frames per output frame at the pitch and tempo set now.</summary>
    double Step(int outputRate) => clipField == null ? 0 : pitchField * tempoField * (double)clipField.Frequency / outputRate;

    /// <summary>Adds this source's next frames; <paramref name="start"/> is the output frame the block begins at. Runs under the mixer's gate.</summary>
    internal void MixInto(Span<float> stereo, int outputRate, long start)
    {
        float target = Mute ? 0f : volumeField;
        if (state == State.Playing && clipField != null)
        {
            if (tail >= 0)
            {
                // The clip's end is still in the output's queue: playing until it is heard.
                tail -= stereo.Length / AudioMixer.OutputChannels;
                if (tail <= 0) { state = State.Stopped; Rewind(); }
            }
            else
            {
                float from = lastGain < 0 ? target : lastGain;
                // One step for the whole block: the pitch may change meanwhile on the main thread.
                double step = Step(outputRate);
                Record(start, step);
                double before = pos;
                bool more = tempoField == 1f || stretch == null
                    ? Resampler.Mix(clipField, ref pos, step, Loop, from, target, stereo, ref wrapped)
                    : stretch.Mix(clipField, ref pos, step / tempoField, tempoField, Loop, from, target, stereo, ref wrapped);
                // Played this block: what the step says, unless the clip's end cut it short.
                cum += more ? step * (stereo.Length / AudioMixer.OutputChannels) : pos - before;
                if (!more)
                {
                    // Ran off the end: stopped and rewound once the listener has heard it all.
                    tail = mixer?.LatencyFrames ?? 0;
                    if (tail <= 0) { state = State.Stopped; Rewind(); }
                }
            }
            lastGain = target;
        }
        else lastGain = -1f;

        if (oneShots.Count == 0 || state == State.Paused) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            float g = target * s.Scale;
            double step = pitchField * (double)s.Clip.Frequency / outputRate;
            bool more = Resampler.Mix(s.Clip, ref s.Pos, step, false, g, g, stereo, ref s.Wrapped);
            if (more) oneShots[i] = s;
            else oneShots.RemoveAt(i);
        }
    }
}
