// An onset marker: its body shaded by strength, the note mark, and small decorations for the
// author's marks (change, big change, move, light wave, horizontal offset), made on first need
// and afterwards only shown or hidden.
using System.Globalization;
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Preview;

/// <summary>
/// Holds one onset's marks as plain fields and turns them into child objects when UpdateContent is
/// called. Assigning a field redraws nothing by itself, so PreviewData and ApplyRecord set the
/// fields first and then call it. Most marks go through Decoration, which gets a missing object
/// from Make; the change mark has its own branch because its colour depends on its kind. MusicData
/// later reads the fields back through OnsetData, with Frame as the onset's place in the song.
/// </summary>
public sealed class OnsetPreviewOnsetController : OnsetPreviewChild
{
    /// <summary>
    /// Decides whether the marker counts as a note: the MusicData constructor leaves out markers
    /// where this is false, and ApplyRecord clears it for frames the record lacks.
    /// </summary>
    public bool isBigNote = true;
    public bool isSetup, isLeft, isRight;
    public bool isMove, isChange, isAcuteChange, isLightChange, isBigChange;
    public LightWave lightWave;
    public float lightWaveSpeed = 1;
    public float lightWaveOffset;
    public State fastEnviroment;
    public bool isBlankOnset;
    public float offsetPositionNormalized;
    public float strength;

    public SpriteRenderer? image;
    public OnsetPreviewPosition? positioner;
    public GameObject? mark;
    public OnsetPreviewOnsetChangeController? change;
    public GameObject? move, bigChange, LightWaveTransform, offsetXPositionNormalizedTransform;

    public int Frame => positioner?.frameIndex ?? 0;

    /// <summary>Redraws the decorations from the fields; runs whenever a field changes.</summary>
    public void UpdateContent()
    {
        mark?.SetActive(isBigNote);
        // Opacity is half the strength, held within 0.1 to 1: strength 1 gives 0.5, strength 0.1
        // gives 0.05 and is raised to 0.1 so that a weak onset still shows, and 2 or more is
        // opaque.
        if (image != null) image.Color = new Color(0, 0, 0, Math.Clamp(strength * 0.5f, 0.1f, 1f));

        if (isChange)
        {
            change ??= Make(PreviewResources.Change)?.GetComponent<OnsetPreviewOnsetChangeController>();
            if (change != null)
            {
                change.Transform.LocalPosition = new Vector3(0, 2.61f, 0);
                change.GameObject.SetActive(true);
                // Acute wins when both kinds are set; neither shows unless isChange is set too.
                change.setChange(isAcuteChange ? ChangeType.Acute : isLightChange ? ChangeType.Light : ChangeType.Normal);
            }
        }
        else change?.GameObject.SetActive(false);

        Decoration(ref bigChange, isBigChange, PreviewResources.BigChange, new Vector3(0, 3.8f, 0));
        // With no position given, the mark stays where its template puts it.
        Decoration(ref move, isMove, PreviewResources.OnsetMove, null);
        if (Decoration(ref LightWaveTransform, lightWave != LightWave.None, PreviewResources.LightWave, new Vector3(0, 4.69f, 0)))
            SetText(LightWaveTransform, LightWaveText(lightWave), null);
        if (Decoration(ref offsetXPositionNormalizedTransform, offsetPositionNormalized != 0, PreviewResources.OffsetXNormalized, new Vector3(0, 3.81f, 0)))
            SetText(offsetXPositionNormalizedTransform, offsetPositionNormalized.ToString(CultureInfo.InvariantCulture), 50);
    }

    public static string LightWaveText(LightWave wave) => wave switch
    {
        LightWave.Stop => "STOP",
        LightWave.SlowParallel => "SLOW PARALLEL",
        LightWave.MediumParallel => "MEDIUM PARALLEL",
        LightWave.FastIntersec => "FAST INTERSEC",
        _ => "",
    };

    /// <summary>Shows (making it on first need) or hides a decoration; true when it is shown.</summary>
    bool Decoration(ref GameObject? decoration, bool shown, string template, Vector3? at)
    {
        if (!shown)
        {
            decoration?.SetActive(false);
            return false;
        }
        // The ref parameter stores the new object in the caller's field for reuse. If Make returns
        // null the field stays null, so the next redraw tries, and warns, again.
        decoration ??= Make(template);
        if (decoration == null) return false;
        if (at is { } p) decoration.Transform.LocalPosition = p;
        decoration.SetActive(true);
        return true;
    }

    GameObject? Make(string template)
    {
        var t = PreviewResources.Load(template);
        if (t == null)
        {
            Log.Warning($"No preview decoration \"{template}\"");
            return null;
        }
        return t.Instantiate(Transform);
    }

    static void SetText(GameObject? decoration, string text, float? size)
    {
        var label = decoration?.GetComponentInChildren<WorldLabel>(true);
        if (label == null) return;
        label.Text = text;
        if (size is { } s) label.FontSize = s;
    }
}
