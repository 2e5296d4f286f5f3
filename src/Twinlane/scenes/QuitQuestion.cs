// "Quit Twinlane?": the question the back key asks on the ground of a scene (the title
// page, the authoring tools) before the window closes. Quit closes it; Cancel, or the
// back key again, puts the question away.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public sealed class QuitQuestion : Behaviour
{
    public const string PanelName = "PanelQuit";
    public const string Question = "Quit Twinlane?";

    public Button? QuitButton, CancelButton;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the question.</summary>
    public void Ask()
    {
        Sound.instance?.PlaySoundBtn();
        GameObject.GetComponent<Popup>()!.show();
    }

    public void Cancel()
    {
        Sound.instance?.PlaySoundBtn();
        GameObject.GetComponent<Popup>()!.hide();
    }

    public void Quit()
    {
        Sound.instance?.PlaySoundBtn();
        Engine.QuitRequested = true;
    }

    /// <summary>Builds the question, hidden, as the last child of <paramref name="canvas"/> (drawn over its panels).</summary>
    public static QuitQuestion Build(Engine e, Transform canvas)
    {
        var panel = Panel(e, canvas, PanelName);
        var card = DimmedCard(panel.Transform, 0.8f, Vector2.Zero, new Vector2(820, 520));
        card.borderWidth = 3;
        card.borderColor = Palette.Video.WithAlpha(0.6f);
        Text(card.Transform, "Title", Question, 72, Palette.Ink, new Vector2(0, 70), new Vector2(820, 100));
        Text(card.Transform, "Note", "Your progress is saved.", 38, Palette.Muted, new Vector2(0, 180), new Vector2(820, 60));
        var quit = Button(e, card.Transform, "BtnQuit", "Quit", new Vector2(60, 320), Palette.Red);
        var cancel = Button(e, card.Transform, "BtnCancel", "Cancel", new Vector2(430, 320), Palette.Quiet);
        var q = panel.AddComponent(new QuitQuestion { QuitButton = quit, CancelButton = cancel });
        quit.onClick.Add(q.Quit);
        cancel.onClick.Add(q.Cancel);
        BackKey.Closes(panel, BackKey.Panel, cancel);
        PopupLook.Attach(panel, card.Transform);
        panel.SetActive(false);
        return q;
    }

    /// <summary>A question for a scene with no title page: the back key on its ground asks it.</summary>
    public static QuitQuestion ForScene(Engine e, Transform canvas)
    {
        var q = Build(e, canvas);
        BackKey.Does(canvas.GameObject, BackKey.Ground, q.Ask);
        return q;
    }

    static Button Button(Engine e, Transform card, string name, string text, Vector2 at, Color color)
    {
        var face = Widget.Create<Box>(name, card);
        face.Layout.Place(Vector2.Zero, at, new Vector2(330, 130));
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.3f);
        face.cornerRadius = 65;
        face.shadowSize = 16;
        var label = Widget.Create<Label>("Text", face.Transform);
        label.Layout.Stretch();
        label.fontSize = 50;
        label.text = text;
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }
}
