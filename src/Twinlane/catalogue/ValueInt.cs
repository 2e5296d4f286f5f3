// A label that counts up from 0 to a target in half a second (points and coins of the
// finish panel).
using System.Collections;
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;

namespace Twinlane.Catalogue;

public sealed class ValueInt : Behaviour
{
    public const float Seconds = 0.5f;

    public Label? LabelValue;
    public int IndexTo;
    /// <summary>Kept for the scene's settings; the count-up always lasts half a second.</summary>
    public float time = Seconds;

    protected override void Awake() => LabelValue ??= GameObject.GetComponent<Label>();

    protected override void OnEnable()
    {
        if (LabelValue != null) LabelValue.text = "0";
    }

    public void StartCoroDiem() => StartRoutine(demdiemPoint(0, IndexTo, Seconds));

    IEnumerator demdiemPoint(float from, float to, float duration) =>
        CountUp.Run(Engine.Time, from, to, duration, v =>
        {
            if (LabelValue != null) LabelValue.text = ((int)v).ToString(CultureInfo.InvariantCulture);
        });
}
