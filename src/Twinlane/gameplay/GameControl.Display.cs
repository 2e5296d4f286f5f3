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
            progressFill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (CurrentProgress != null) CurrentProgress.Value = progressFill;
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
            var p = off.Transform.LocalPosition;
            off.Transform.LocalPosition = new Vector3(p.X, speedUp ? 9.5f : 4f, p.Z);
        }
        foreach (var on in SpriteCheckPointOn)
        {
            if (on == null) continue;
            on.sprite = speedUp ? SpriteCrownOn : SpriteStarOn;
            on.Layout.Size = speedUp ? new Vector2(132, 162) : new Vector2(174, 172);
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
        Point += index;
        LastPointAt = Engine.Time.RealTime;
        if (LabelPoint != null)
        {
            LabelPoint.text = PointText(Point);
            Pulse(LabelPoint.GameObject);
        }
    }

    // Score texts made once each (ahead of a round, see PrepareScores), so that a catch makes no new string.
    static readonly string?[] PointTexts = new string?[4096];

    /// <summary>Makes the score texts up to <paramref name="highest"/> ahead of play.</summary>
    public static void PrepareScores(int highest)
    {
        for (int p = 0; p <= highest && p < PointTexts.Length; p++) PointText(p);
    }

    static string PointText(int point) =>
        (uint)point < (uint)PointTexts.Length
            ? PointTexts[point] ??= point.ToString(CultureInfo.InvariantCulture)
            : point.ToString(CultureInfo.InvariantCulture);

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
        if (newFX == null) return;
        var fx = ReuseEffect(ID);
        if (fx == null)
        {
            fx = newFX.Instantiate(EffectParent);
            var burst = fx.GetComponent<HitEffect>();
            if (burst != null) burst.Finished = finishedEffect ??= idleEffects.Add;
        }
        fx.Transform.Position = Pos;
        fx.Transform.LocalEulerAngles = Vector3.Zero;
    }

    // Finished bursts, switched off, shown again for the next catch instead of building new ones.
    readonly List<HitEffect> idleEffects = [];
    Action<HitEffect>? finishedEffect;

    GameObject? ReuseEffect(int id)
    {
        for (int i = idleEffects.Count - 1; i >= 0; i--)
        {
            var fx = idleEffects[i];
            if (fx.IsDestroyed || fx.GameObject.IsDestroyed || fx.Transform.Parent != EffectParent) { idleEffects.RemoveAt(i); continue; }
            if (fx.Identity != id) continue;
            idleEffects.RemoveAt(i);
            fx.Transform.SetAsLastSibling(); // drawn over the older bursts, as a new one would be
            fx.Restart();
            return fx.GameObject;
        }
        return null;
    }

    /// <summary>
    /// BackgroundBump adds the impulse divided by its mass to its velocity, so close calls build
    /// up: with Force 2 and mass 1, each adds (0, -2, 2).
    /// </summary>
    public void ScaleBG() => BG?.AddImpulse(new Vector3(0, -Force, Force));
}
