// What the run shows while it plays: the progress bar and its star or crown
// markers, the score with its pulse, hit effects and the backdrop's bump.
using System.Globalization;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed partial class GameControl
{
    public float ProgressFill
    {
        get => progressFill;
        set
        {
            // Math.Clamp lets NaN through, so NaN becomes 0 first; 1.2 is stored as 1.
            progressFill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (CurrentProgress != null) CurrentProgress.value = progressFill;
        }
    }

    public void ResetAlldata()
    {
        ProgressFill = 0;
        Star = 0;
        // Any time scale other than exactly 1 selects the crown look.
        ChangeProgressBar(timeScale != 1f);
    }

    public void ChangeProgressBar(bool speedUp)
    {
        foreach (var off in SpriteCheckPointOff)
        {
            if (off == null) continue;
            off.sprite = speedUp ? SpriteCrownOff : SpriteStarOff;
            // Only y is replaced, by a fixed height, so x and z stay as laid out and repeated
            // calls never add up.
            var p = off.Transform.LocalPosition;
            off.Transform.LocalPosition = new Vector3(p.X, speedUp ? 9.5f : 4f, p.Z);
        }
        foreach (var on in SpriteCheckPointOn)
        {
            if (on == null) continue;
            on.sprite = speedUp ? SpriteCrownOn : SpriteStarOn;
            on.Layout.size = speedUp ? new Vector2(132, 162) : new Vector2(174, 172);
        }
    }

    public void ShowProgressBar(int index)
    {
        // An index outside the array or an empty slot is ignored, so callers need no check of
        // their own.
        if (index < 0 || index >= Checkpoint.Length || Checkpoint[index] == null) return;
        var marker = Checkpoint[index]!;
        marker.SetActive(true);
        Pulse(marker);
    }

    public void AddPoint(int index)
    {
        // Despite its name, index is the amount added to the score; a caught ball passes 1.
        Point += index;
        LastPointAt = Engine.Time.RealTime;
        if (LabelPoint != null)
        {
            LabelPoint.text = Point.ToString(CultureInfo.InvariantCulture);
            Pulse(LabelPoint.GameObject);
        }
    }

    static void Pulse(GameObject go)
    {
        var tween = go.GetComponent<TweenScale>();
        if (tween == null) return;
        // Rewinding first lets a pulse that is still running start over when points come quickly.
        // An object without a TweenScale just stays still.
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void SpawnEfx(int ID, Vector3 Pos)
    {
        switch (ID)
        {
            case 0: newFX = EFXCyan; break;
            case 1: newFX = EFXRed; break;
            case 3: newFX = EFXMix; break;
        }
        // With no effect assigned, nothing is spawned.
        if (newFX == null) return;
        var fx = newFX.Instantiate(EffectParent);
        fx.Transform.Position = Pos;
        fx.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>
    /// BackgroundBump adds the impulse divided by its mass to its velocity, so close calls build
    /// up: with Force 2 and mass 1, each adds (0, -2, 2).
    /// </summary>
    public void ScaleBG() => BG?.AddImpulse(new Vector3(0, -Force, Force));
}
