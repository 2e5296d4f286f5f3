// What a run shows beside the field: the song's title card at the start, the pause panel
// with its count-in, and the revive offer's extras (the item count and "No thanks").
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class RunPanels
{
    public sealed record PauseParts(GameObject Panel, Label CountIn, Button Resume, Button Restart, Button Home);

    /// <summary>The title and author over the field while the run waits for its first tap.</summary>
    public static void BuildTitleCard(Engine e, GameObject playPanel)
    {
        var group = new GameObject(e, "RunTitle", playPanel.Transform);
        group.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(1000, 220));
        var title = Text(group.Transform, "LabelNameSong", "", 80, Palette.Ink, new Vector2(0, 20), new Vector2(1000, 110));
        title.shrinkToFit = true;
        title.minFontSize = 50;
        title.wordWrap = false;
        title.ellipsis = true;
        title.shadowColor = new Color(0, 0, 0, 0.6f);
        var author = Text(group.Transform, "LabelAuthorSong", "", 44, Palette.Muted, new Vector2(0, 130), new Vector2(1000, 60));
        author.shadowColor = new Color(0, 0, 0, 0.6f);
        playPanel.AddComponent(new RunTitle { Group = group, Title = title, Author = author });
    }

    public static PauseParts BuildPause(Engine e, Transform canvas)
    {
        var panel = Panel(e, canvas, "PanelPause");
        var card = DimmedCard(panel.Transform, 0.7f, Vector2.Zero, new Vector2(760, 760));
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        Text(card.Transform, "Title", "PAUSED", 80, Palette.Ink, new Vector2(0, 60), new Vector2(760, 110));
        var resume = MakeButton(e, card.Transform, "BtnResume", "Resume", new Vector2(0, 220), Palette.Confirm);
        var restart = MakeButton(e, card.Transform, "BtnPauseRestart", "Restart", new Vector2(0, 390), Palette.Video);
        var home = MakeButton(e, card.Transform, "BtnPauseHome", "Home", new Vector2(0, 560), Palette.Quiet);
        panel.SetActive(false);

        var countIn = Widget.Create<Label>("LabelCountIn", canvas);
        countIn.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(400, 300));
        countIn.fontSize = 260;
        countIn.color = Palette.Ink;
        countIn.shadowColor = new Color(0, 0, 0, 0.6f);
        countIn.shadowOffset = new Vector2(0, 8);
        countIn.GameObject.SetActive(false);
        return new PauseParts(panel, countIn, resume, restart, home);
    }

    public static void WirePause(PauseParts p, GameControl gc, GameObject playPanel, GameObject revivePanel, GameObject losePanel)
    {
        gc.PanelPause = p.Panel;
        gc.LabelCountIn = p.CountIn;
        p.Resume.onClick.Add(() => { Sound.instance?.PlaySoundBtn(); gc.Resume(); });
        p.Restart.onClick.Add(() => { Sound.instance?.PlaySoundBtn(); gc.PauseRestart(); });
        p.Home.onClick.Add(() => { Sound.instance?.PlaySoundBtn(); gc.PauseHome(); });
        // Back: pauses the run; on the pause panel it resumes; on the revive offer it pauses the
        // offer's countdown (declining would end the run on a stray key); on the end page it goes home.
        BackKey.Does(playPanel, BackKey.Field, gc.BackKey);
        BackKey.Closes(p.Panel, BackKey.RunPanel, p.Resume);
        BackKey.Does(revivePanel, BackKey.RunPanel, gc.Pause);
    }

    /// <summary>The end page's back key: its Home button.</summary>
    public static void WireEnd(GameObject losePanel, Button home) => BackKey.Closes(losePanel, BackKey.RunPanel, home);

    /// <summary>"No thanks" and the item count on the item button.</summary>
    public static Button BuildReviveExtras(Engine e, Box card, Button item)
    {
        var face = item.GameObject.GetComponent<Box>();
        var label = item.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        item.GameObject.AddComponent(new ReviveItemButton { Button = item, Text = label, Face = face });
        var no = Widget.Create<Box>("BtnNoThanks", card.Transform);
        no.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 880), new Vector2(400, 100));
        no.color = new Color(1, 1, 1, 0.08f);
        no.cornerRadius = 50;
        Text(no.Transform, "Text", "No thanks", 44, Palette.Muted, Vector2.Zero, new Vector2(400, 100));
        var b = no.GameObject.AddComponent<Button>();
        b.targetGraphic = no;
        return b;
    }
}
