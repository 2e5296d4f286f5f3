// A light room: parallel damped combs into series all-passes (the classic Schroeder/Moorer
// layout), with different delay lengths per side for width. Runs a sample at a time, so the
// send is never held as a whole.
namespace Twinlane.Content.Synth;

/// <summary>
/// Spreads a mono send into a left and a right tail, one sample per call. Each Side keeps its own
/// delay lines and filter state, so one instance must see the samples of a mix in order. Both sides
/// get the same input and differ only in delay length.
/// </summary>
internal sealed class Reverb(double feedback, double damp)
{
    static readonly int[] CombL = [1116, 1188, 1277, 1356];
    static readonly int[] AllL = [556, 441];
    const int Spread = 23;

    readonly Side left = new(0), right = new(Spread);

    public void Process(float input, out float outLeft, out float outRight)
    {
        outLeft = left.Process(input, feedback, damp);
        outRight = right.Process(input, feedback, damp);
    }

    sealed class Side(int spread)
    {
        readonly float[][] comb = CombL.Select(len => new float[len + spread]).ToArray();
        readonly int[] combAt = new int[CombL.Length];
        readonly double[] store = new double[CombL.Length];
        readonly float[][] all = AllL.Select(len => new float[len + spread]).ToArray();
        readonly int[] allAt = new int[AllL.Length];

        public float Process(float input, double feedback, double damp)
        {
            float sum = 0;
            for (int c = 0; c < comb.Length; c++)
            {
                var buf = comb[c];
                int idx = combAt[c];
                double y = buf[idx];
                // One-pole low-pass inside the loop: at damp 0.2, store takes 0.8 of the delayed
                // sample and 0.2 of its old value, so each pass loses treble.
                store[c] = y * (1 - damp) + store[c] * damp;
                // Written only after y is read from this slot, which makes the delay exactly
                // buf.Length samples.
                buf[idx] = (float)(input + store[c] * feedback);
                combAt[c] = idx + 1 == buf.Length ? 0 : idx + 1;
                sum += (float)y;
            }
            for (int a = 0; a < all.Length; a++)
            {
                var buf = all[a];
                int idx = allAt[a];
                double b = buf[idx];
                double x = sum;
                buf[idx] = (float)(x + b * 0.5);
                sum = (float)(b - x);
                allAt[a] = idx + 1 == buf.Length ? 0 : idx + 1;
            }
            // Averages the four combs; follow CombL if its length changes.
            return sum * 0.25f;
        }
    }
}
