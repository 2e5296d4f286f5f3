// One slot of the lucky wheel: its prize, its weight in the draw, where it sits on
// the wheel and the highlight shown when it wins.
using System.Globalization;
using Twinlane.Platform;

namespace Twinlane.Economy;

public sealed class SpinSlot
{
    public SLOT_TYPE sType;
    /// <summary>Coins or revive items.</summary>
    public int num;
    /// <summary>Weight in percentage points of the 0..99 draw range.</summary>
    public float winrate;
    /// <summary>The slot's place on the wheel; its position is aimed at the pointer.</summary>
    public Transform? transfrom;
    public GameObject? lightUp;
    /// <summary>Working copy of the weight, refreshed before each spin.</summary>
    public float tempWinRate;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{sType}:{num}:{tempWinRate}");
}
