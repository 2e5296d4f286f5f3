// "preview": the onset editor. A song (the host's --import, else the built-in song) is
// analysed whole and laid out as an onset preview; the author scrolls by dragging, plays
// from the playhead, selects onsets with the arrows, sets their marks in the inspector and
// saves or opens the song record. In a window wider than tall it lays out on a wide canvas:
// the timeline across it with the inspector in a column beside it.
using System.Numerics;
using Twinlane.Analysis;
using Twinlane.Art;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Preview;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

/// <summary>
/// Builds the editor scene and drives a song from file to finished preview. Build lays out the
/// camera, header and inspector, starts the import and prepares an inactive AudioToData.
/// ImportWatch polls the importer every frame, gives the decoded clip to the analysis and switches
/// it on. When the analysis raises Ready, the handler connects the preview to the inspector,
/// reopens a saved record and selects an onset. Import, analysis and inspector share one status
/// label, so the order in which they write decides what the author reads.
/// </summary>
public static class PreviewScene
{
    public const string Name = "preview";

    /// <summary>
    /// Builds nothing yet: the closure keeps content and importFile, so every load of the scene
    /// starts from the same song source.
    /// </summary>
    public static void Register(SceneManager scenes, IContentProvider? content = null, string? importFile = null) =>
        scenes.Register(Name, e => Build(e, content, importFile));

    public static void Build(Engine e, IContentProvider? content, string? importFile)
    {
        GameSprites.Register();
        NoticeToast.Install(e);
        bool wide = e.WindowIsWide;
        // Must come before w is read and the canvas is made, since the header, viewport and
        // inspector are all measured from that width.
        if (wide) e.CanvasSize = AuthoringScene.WideCanvas;
        float w = e.CanvasSize.X;
        var camera = new GameObject(e, "Main Camera");
        // Rows from the tempo grid (-1.5) and the curve below it up to the light-wave labels (6.2).
        camera.Transform.Position = new Vector3(0, 1.3f, -10);
        // The wide viewport ends at w - 600 and the inspector's card begins at w - 580, which
        // leaves 20 between them. Change the column width in BuildInspector and this has to change
        // too.
        camera.AddComponent(new WorldCamera { Size = 5.6f, Viewport = wide ? new RectF(0, 200, w - 600, 800) : new RectF(0, 200, 1080, 1000) });

        var engine = new GameObject(e, "Tempovo").AddComponent<Tempovo>();
        engine.preAnalyze = true;
        engine.trackBeat = true;
        engine.cacheAnalysis = true;

        var canvas = UICanvas.Create(e, "Canvas");
        var root = canvas.Transform;
        var top = Widget.Create<Box>("Header", root);
        top.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(w, 190));
        top.cornerRadius = 0;
        top.color = Palette.CardTop;
        top.bottomColor = Palette.CardBottom;
        // Clear of the Game button at the left, centred, on one line: a song's long name ends in "…".
        var title = Text(top.Transform, "Title", "Onset editor", 56, Palette.Ink, new Vector2(220, 30), new Vector2(w - 440, 70)).OneLine(40);
        // The offset counts from the header's middle. At 160 wide the button spans 40 to 200 from
        // the left edge, 20 short of the title, which starts at 220.
        var game = MakeButton(e, top.Transform, "GameButton", "Game", new Vector2(-w / 2 + 120, 40), Palette.Quiet);
        game.GameObject.GetComponent<RectLayout>()!.sizeDelta = new Vector2(160, 84);
        game.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 36;
        game.GameObject.AddComponent(new SceneOpen { sceneName = LoaderScene.Name });
        var status = Text(top.Transform, "Status", "", 34, Palette.Muted, new Vector2(40, 110), new Vector2(w - 80, 50));
        var hint = wide
            ? Text(root, "Keys", "Drag to scroll · release plays · P auditions · ← → onsets · Esc closes", 32, Palette.Muted, new Vector2(40, 1015), new Vector2(w - 680, 50))
            : Text(root, "Keys", "Drag to scroll · release plays · P auditions · ← → onsets · Esc closes", 32, Palette.Muted, new Vector2(0, 1205), new Vector2(1040, 50));

        var inspector = BuildInspector(e, root, status, wide, w);
        QuitQuestion.ForScene(e, root);
        // The layout is picked once per build, so this component is told which shape the scene was
        // built for.
        canvas.GameObject.AddComponent(new FollowWindowShape { Wide = wide });

        // An import file wins, and the content provider is asked only without one, for its entry
        // 0. Its error text is dropped; a missing provider or a null result both end in the
        // message below.
        string? path = importFile ?? content?.Prepare(e, 0, new LoadProgress(), out _)?.AudioPath;
        // Returning here leaves the header and buttons in place but creates no importer, analysis
        // or watcher, so nothing overwrites the message.
        if (path == null)
        {
            status.text = "No song: start with --import FILE";
            return;
        }
        // Decoded on a worker (the window never freezes; leaving the scene cancels it), then analysed.
        var importer = new AudioFileImporter();
        importer.Import(path);
        var toData = new GameObject(e, "Audio To Data");
        // Kept inactive so the analysis cannot start without a clip; ImportWatch sets audioClip
        // and then activates the object.
        toData.SetActive(false);
        var analysis = toData.AddComponent(new AudioToData
        {
            engine = engine,
            previewTemplate = new Template("Onset Preview", p => OnsetPreviewBuilder.Build(e, p).GameObject),
        });
        // Subscribed before the watcher exists, so Ready cannot be raised with nobody listening.
        analysis.Ready += preview =>
        {
            // Set first, because Open and Step below work on the inspector's preview.
            inspector.Preview = preview;
            preview.UpdateManualBPMView();
            // Work saved before comes back; the editor opens on the first onset.
            if (File.Exists(inspector.RecordPath)) inspector.Open();
            inspector.Step(+1);
            // Open reports on this same label, so text that begins with "Opened" is kept in front
            // and any other, such as the analysis progress, is replaced. A result may read "Opened
            // … · 120 BPM · 340 onsets · 185 s"; a missing clip counts as 0 s.
            status.text = (status.text.StartsWith("Opened", StringComparison.Ordinal) ? status.text + " · " : "") + $"{preview.BPM:0} BPM · {preview.onsetsParent!.GameObject.GetComponentsInChildren<OnsetPreviewOnsetController>().Count} onsets · {preview.audioClip?.Length ?? 0:0} s";
        };
        var watcher = new GameObject(e, "Import");
        watcher.AddComponent(new ImportWatch(importer, analysis, title, status));
    }

    /// <summary>Shows the decode, hands the clip to the analysis when it is ready, and the analysis progress after it.</summary>
    sealed class ImportWatch(AudioFileImporter importer, AudioToData analysis, Label title, Label status) : Behaviour
    {
        /// <summary>
        /// Set once and never cleared, so the importer's result is taken a single time, whether it
        /// succeeded or failed.
        /// </summary>
        bool handed;

        protected override void Update()
        {
            if (!handed)
            {
                if (!importer.isDone)
                {
                    status.text = $"Reading {Path.GetFileName(importer.path)}: {importer.progress * 100:0} %";
                    return;
                }
                // Set before the result is checked: a failed decode is reported once and not
                // looked at again on the next frame.
                handed = true;
                var clip = importer.audioClip;
                // Finishing without an error is not enough; the clip must also exist and be
                // loaded. On failure analysis.audioClip stays null, which keeps the progress line
                // below from covering the error.
                if (importer.isError || clip == null || clip.LoadState != AudioLoadState.Loaded)
                {
                    status.text = $"{importer.path} does not decode: {importer.ErrorMessage}";
                    return;
                }
                clip.Name = Path.GetFileNameWithoutExtension(importer.path);
                title.text = clip.Name;
                // The clip has to be in place before the object is activated on the next line, as
                // activation is what lets the analysis run.
                analysis.audioClip = clip;
                analysis.GameObject.SetActive(true);
            }
            // Also reached in the frame of the handover. It stops once Preview is set, so the
            // summary written by the Ready handler stays on the label.
            if (analysis.Preview == null && analysis.audioClip != null) status.text = $"Analysing {analysis.audioClip.Name}: {analysis.Progress * 100:0} %";
        }

        /// <summary>
        /// The watcher owns the importer: destroying it with the scene is what cancels a decode
        /// still under way.
        /// </summary>
        protected override void OnDestroy() => importer.Dispose();
    }

    /// <param name="wide">One column beside the timeline (a wide canvas of width <paramref name="w"/>), else two under it.</param>
    static OnsetInspector BuildInspector(Engine e, Transform root, Label status, bool wide, float w)
    {
        var holder = new GameObject(e, "Inspector", root);
        holder.AddComponent<RectLayout>().Stretch();
        var card = Widget.Create<Box>("Card", holder.Transform);
        // Wide: a column of 560 beside the timeline; its rows one under another.
        const float column = 560;
        // The right edge falls at w - 20. The lower edge is at 200 + 790 = 990, just above the
        // wide layout's Save and Open buttons at 1000.
        if (wide) card.Layout.Place(Vector2.Zero, new Vector2(w - column - 20, 200), new Vector2(column, 790));
        else card.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 1260), new Vector2(1040, 520));
        float inner = wide ? column - 40 : 1000;
        card.color = Palette.CardTop;
        card.bottomColor = Palette.CardBottom;
        card.cornerRadius = 40;
        card.shadowSize = 30;
        var panel = card.GameObject;
        // Sits on the holder and not on the card, because the card is what gets hidden and shown;
        // the inspector stays active while its panel is closed.
        var inspector = holder.AddComponent(new OnsetInspector { Panel = panel, Status = status });
        // In the wide card the title ends at 20 + 440 = 460 and the close button starts at 462, so
        // a wider title would run under it.
        inspector.Title = Text(card.Transform, "Selected", "", 44, Palette.Ink, new Vector2(wide ? 20 : 0, 24), new Vector2(wide ? inner - 80 : 1000, 60));
        var close = MakeButton(e, card.Transform, "BtnCloseInspector", "×", new Vector2(wide ? column / 2 - 60 : 450, 14), Palette.Quiet);
        close.GameObject.GetComponent<RectLayout>()!.sizeDelta = new Vector2(76, 76);
        close.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 52;
        close.onClick.Add(() => inspector.Show(false));
        // The back key is tied to the close button, so both close the panel by the same handler.
        BackKey.Closes(card.GameObject, BackKey.Panel, close);
        var switches = new List<Toggle>();
        for (int i = 0; i < OnsetInspector.Flags.Length; i++)
        {
            // A copy for the closure below; i itself would equal Flags.Length by the time a switch
            // is used.
            int index = i;
            // In the tall layout i / 2 is a whole-number division that gives the row: flag 3 goes
            // to x = 255, y = 90 + 1 * 78 = 168. In the wide one it goes to y = 96 + 3 * 70 = 306.
            // Seven wide rows end at 578, above the light-wave button at 600; an eighth would end
            // at 648 and overlap it.
            float x = wide ? 0 : i % 2 == 0 ? -255 : 255, y = wide ? 96 + i * 70 : 90 + i / 2 * 78;
            var row = Widget.Create<Box>("Row " + OnsetInspector.Flags[i].Name, card.Transform);
            row.Layout.Place(new Vector2(0.5f, 0), new Vector2(x, y), new Vector2(wide ? inner : 490, wide ? 62 : 68));
            row.color = new Color(1, 1, 1, 0.06f);
            row.cornerRadius = 20;
            var label = Widget.Create<Label>("Label", row.Transform);
            label.Layout.Stretch(24, 0, 150, 0);
            label.alignment = TextAlign.Left;
            label.fontSize = 36;
            label.text = OnsetInspector.Flags[i].Name;
            var sw = Widget.Create<Toggle>("Switch", row.Transform);
            sw.Layout.Place(new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(110, 56));
            sw.onValueChanged.Add(() => inspector.SetFlag(index, sw.IsOn));
            switches.Add(sw);
        }
        // Built in the order of OnsetInspector.Flags, so Switches[i] belongs to Flags[i], the same
        // index that SetFlag receives.
        inspector.Switches = [.. switches];
        // Wide: the light wave and the offset in two rows under the switches; else side by side under them.
        float waveY = wide ? 600 : 410, offsetY = wide ? 690 : 410;
        var wave = MakeButton(e, card.Transform, "BtnLightWave", "Light wave: none", new Vector2(wide ? 0 : -255, waveY), Palette.Video);
        wave.GameObject.GetComponent<RectLayout>()!.sizeDelta = new Vector2(wide ? inner : 490, 80);
        wave.onClick.Add(inspector.CycleLightWave);
        inspector.WaveText = wave.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        var less = MakeButton(e, card.Transform, "BtnOffsetLess", "-", new Vector2(wide ? -190 : 80, offsetY), Palette.Quiet);
        less.GameObject.GetComponent<RectLayout>()!.sizeDelta = new Vector2(110, 80);
        less.onClick.Add(() => inspector.NudgeOffset(-0.05f));
        var offsetText = Widget.Create<Label>("Offset", card.Transform);
        // The label fits between the two buttons in both layouts. In the tall one it spans 140 to
        // 370 from the middle, with "-" ending at 135 and "+" starting at 375.
        offsetText.Layout.Place(new Vector2(0.5f, 0), new Vector2(wide ? 0 : 255, offsetY), new Vector2(230, 80));
        offsetText.fontSize = 36;
        offsetText.color = Palette.Ink;
        offsetText.text = "Offset 0.00";
        inspector.OffsetText = offsetText;
        var more = MakeButton(e, card.Transform, "BtnOffsetMore", "+", new Vector2(wide ? 190 : 430, offsetY), Palette.Quiet);
        more.GameObject.GetComponent<RectLayout>()!.sizeDelta = new Vector2(110, 80);
        more.onClick.Add(() => inspector.NudgeOffset(0.05f));
        foreach (var b in new[] { wave, less, more })
            b.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 38;

        // Under the inspector's column (wide), or across the bottom.
        var saveAt = wide ? new Vector2(w / 2 - column - 20 + column / 4, 1000) : new Vector2(-260, 1800);
        // Offsets count from the canvas middle. On a canvas 1920 wide the column runs from 1340 to
        // 1900, Save is centred at 1480 and Open at 1760; each is 270 wide, which leaves 10
        // between them.
        var openAt = wide ? new Vector2(w / 2 - 20 - column / 4, 1000) : new Vector2(260, 1800);
        var buttonSize = wide ? new Vector2(column / 2 - 10, 70) : new Vector2(480, 100);
        // Save and Open hang on the canvas root and not on the card, so they remain usable while
        // the inspector is closed.
        var save = MakeButton(e, root, "BtnSave", "Save record", saveAt, Palette.Video);
        save.GameObject.GetComponent<RectLayout>()!.sizeDelta = buttonSize;
        save.onClick.Add(() => inspector.Save());
        var open = MakeButton(e, root, "BtnOpen", "Open record", openAt, Palette.Quiet);
        open.GameObject.GetComponent<RectLayout>()!.sizeDelta = buttonSize;
        if (wide)
            foreach (var b in new[] { save, open })
                b.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 36;
        open.onClick.Add(() => inspector.Open());
        // Hidden until the inspector shows it, as there is no preview and no selected onset yet.
        panel.SetActive(false);
        return inspector;
    }
}
