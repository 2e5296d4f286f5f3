// Lays the active children of its object out in cells of `cellSize`, row by row
// (columns = constraintCount, or as many as fit the width when 0), with spacing
// and padding, each row aligned left, centred or right. With resizeToFit the
// object's height follows its rows (for the content of a scrolling list). Runs
// every frame before drawing; Reposition() lays out at once after a change.
using System.Numerics;

namespace Twinlane.Platform.UI;

public enum RowAlignment { Left, Center, Right }

public sealed class GridLayout : Behaviour
{
    public Vector2 cellSize = new(200, 200);
    public Vector2 spacing = new(0, 0);
    public float paddingLeft, paddingTop, paddingRight, paddingBottom;
    /// <summary>Columns; 0 fits as many as the width allows.</summary>
    public int constraintCount;
    public RowAlignment rowAlignment = RowAlignment.Center;
    public bool resizeToFit;

    public RectLayout Layout => GameObject.GetComponent<RectLayout>() ?? GameObject.AddComponent<RectLayout>();

    /// <summary>Columns the current width holds.</summary>
    public int Columns
    {
        get
        {
            if (constraintCount > 0) return constraintCount;
            float inner = Layout.Rect.Width - paddingLeft - paddingRight;
            return Math.Max(1, (int)MathF.Floor((inner + spacing.X) / (cellSize.X + spacing.X)));
        }
    }

    protected internal override void LateUpdate() => Reposition();

    public void Reposition()
    {
        var layout = Layout;
        int cols = Columns;
        int count = 0;
        // Index loops: a foreach over the children's list would box its enumerator every frame.
        var children = GameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<RectLayout>() != null) count++;

        int rows = (count + cols - 1) / cols;
        if (resizeToFit && layout.anchorMin.Y == layout.anchorMax.Y)
            layout.sizeDelta = new Vector2(layout.sizeDelta.X,
                paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);

        float width = layout.Rect.Width;
        int index = 0;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.GameObject.ActiveSelf) continue;
            var rl = child.GameObject.GetComponent<RectLayout>();
            if (rl == null) continue;
            int row = index / cols, col = index % cols;
            int inRow = Math.Min(cols, count - row * cols);
            float rowWidth = inRow * cellSize.X + (inRow - 1) * spacing.X;
            float inner = width - paddingLeft - paddingRight;
            float shift = rowAlignment switch
            {
                RowAlignment.Center => (inner - rowWidth) / 2,
                RowAlignment.Right => inner - rowWidth,
                _ => 0,
            };
            rl.anchorMin = rl.anchorMax = Vector2.Zero;
            rl.pivot = new Vector2(0.5f, 0.5f);
            rl.sizeDelta = cellSize;
            rl.AnchoredPosition = new Vector2(
                paddingLeft + shift + col * (cellSize.X + spacing.X) + cellSize.X / 2,
                paddingTop + row * (cellSize.Y + spacing.Y) + cellSize.Y / 2);
            index++;
        }
    }
}
