// A one-line text input. A click focuses it (the event system's Selected); a
// press elsewhere, Enter or Escape ends the edit (that Escape is the field's alone: it does
// not also go back, InputState.TakeEscape; whoever reads the back key earlier in the frame
// leaves it to a field being edited, IsEditing). While focused it takes the
// characters typed this frame (InputState.TypedText), Backspace removes the last
// one (repeating while held), and `characterLimit` caps the length. A content
// type can restrict input to integers or decimal numbers ("." as the point).
// The desktop's keys for a field without a caret: Ctrl+A selects the whole text (typing
// or pasting then replaces it, Backspace or Delete clears it), Ctrl+Backspace removes the
// last word or path part, Ctrl+V pastes the clipboard's first line, Ctrl+C copies the text.
// onValueChanged follows every change; onEndEdit runs when focus leaves.
using System.Numerics;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Input;

namespace Twinlane.Platform.UI;

public enum ContentType { Standard, Integer, Decimal }

public sealed class TextField : Widget, IPointerClickHandler
{
    public string text = "";
    public string placeholder = "";
    public float fontSize = 44f;
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public Color textColor = Color.White;
    public Color placeholderColor = new(1, 1, 1, 0.4f);
    public Color boxColor = new(0, 0, 0, 0.35f);
    public Color focusColor = Color.FromHex("20D8FF");
    public bool interactable = true;
    public EventList onValueChanged = new();
    public EventList onEndEdit = new();

    const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;
    double backspaceNext;
    bool wasFocused;
    bool allSelected;

    /// <summary>Whether the whole text is selected (Ctrl+A), to be replaced by what comes next.</summary>
    public bool AllSelected => allSelected && IsFocused && text.Length > 0;

    public bool IsFocused => EventSystem.Current?.Selected == GameObject;

    /// <summary>Whether a text field has the keys now (the back key is its own then).</summary>
    public static bool IsEditing => EventSystem.Current?.Selected is { IsDestroyed: false, ActiveInHierarchy: true } go && go.GetComponent<TextField>() is { interactable: true };

    public void Focus()
    {
        var es = EventSystem.Current;
        if (es != null && interactable) es.Selected = GameObject;
    }

    public void OnPointerClick(PointerEventData e) => Focus();

    protected override void OnDisable()
    {
        var es = EventSystem.Current;
        if (es != null && es.Selected == GameObject) es.Selected = null;
        EndIfLeft();
    }

    protected internal override void Update()
    {
        EndIfLeft();
        if (!IsFocused) return;
        if (!wasFocused) allSelected = false;
        wasFocused = true;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            input.TakeEscape();
            EventSystem.Current!.Selected = null;
            EndIfLeft();
            return;
        }
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        bool changed = false;
        if (ctrl && input.GetKeyDown(Key.A)) allSelected = text.Length > 0;
        if (ctrl && input.GetKeyDown(Key.C) && text.Length > 0) Engine.Device.Clipboard = text;
        string typed = input.TypedText;
        if (ctrl && input.GetKeyDown(Key.V)) typed += FirstLine(Engine.Device.Clipboard);
        foreach (char ch in typed)
        {
            if (char.IsControl(ch) || !Accepts(ch)) continue;
            if (allSelected) changed |= Clear();
            if (characterLimit > 0 && text.Length >= characterLimit) break;
            text += ch;
            changed = true;
        }
        double now = Engine.Time.RealTime;
        if (allSelected && (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Delete)))
        {
            changed |= Clear();
            backspaceNext = now + RepeatDelay;
        }
        else if (input.GetKeyDown(Key.Backspace))
        {
            changed |= ctrl ? BackspaceWord() : Backspace();
            backspaceNext = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && now >= backspaceNext)
        {
            changed |= ctrl ? BackspaceWord() : Backspace();
            backspaceNext = now + RepeatInterval;
        }
        if (changed) onValueChanged.Invoke();
    }

    bool Clear()
    {
        allSelected = false;
        if (text.Length == 0) return false;
        text = "";
        return true;
    }

    static string FirstLine(string s)
    {
        foreach (var line in s.Split('\n'))
            if (line.Trim().Length > 0) return line.TrimEnd('\r');
        return "";
    }

    static bool Separates(char c) => c is ' ' or '/' or '\\' or '\t';

    /// <summary>Removes the last word or path part with the separators after it ("/a/bc/" and "/a/bc" both become "/a/").</summary>
    bool BackspaceWord()
    {
        if (text.Length == 0) return false;
        int end = text.Length;
        while (end > 0 && Separates(text[end - 1])) end--;
        while (end > 0 && !Separates(text[end - 1])) end--;
        text = text[..end];
        return true;
    }

    void EndIfLeft()
    {
        if (wasFocused && !IsFocused)
        {
            wasFocused = false;
            onEndEdit.Invoke();
        }
    }

    bool Backspace()
    {
        if (text.Length == 0) return false;
        // Remove a whole surrogate pair at once.
        int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        text = text[..^cut];
        return true;
    }

    bool Accepts(char ch) => contentType switch
    {
        ContentType.Integer => char.IsAsciiDigit(ch) || (ch == '-' && text.Length == 0),
        ContentType.Decimal => char.IsAsciiDigit(ch) || (ch == '-' && text.Length == 0) || (ch == '.' && !text.Contains('.')),
        _ => true,
    };

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        bool focused = IsFocused;
        float radius = MathF.Min(22, rect.Height / 2);
        renderer.FillRoundedRect(rect, radius, boxColor * color);
        renderer.StrokeRoundedRect(rect, radius, focused ? 4 : 2, (focused ? focusColor : new Color(1, 1, 1, 0.2f)) * color);

        float pad = 28;
        bool empty = text.Length == 0;
        string shown = empty ? placeholder : text;
        var size = renderer.MeasureText(shown, fontSize);
        float y = rect.Y + (rect.Height - size.Y) / 2;
        float x = rect.X + pad;
        // Long text scrolls left so the end (where typing happens) stays visible.
        float room = rect.Width - 2 * pad;
        if (!empty && size.X > room) x -= size.X - room;
        renderer.PushClip(new RectF(rect.X + pad / 2, rect.Y, rect.Width - pad, rect.Height));
        if (!empty && AllSelected)
            renderer.FillRoundedRect(new RectF(x - 4, rect.Y + rect.Height * 0.16f, size.X + 8, rect.Height * 0.68f), 6, focusColor.WithAlpha(0.35f) * color);
        if (shown.Length > 0) renderer.DrawText(shown, new Vector2(x, y), fontSize, (empty ? placeholderColor : textColor) * color);
        if (focused && (Engine.Time.RealTime % 1.0) < 0.55)
        {
            float cx = empty ? x : x + size.X + 4;
            renderer.FillRect(new RectF(cx, rect.Y + rect.Height * 0.22f, 4, rect.Height * 0.56f), focusColor * color);
        }
        renderer.PopClip();
    }
}
