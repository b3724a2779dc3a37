using System.Numerics;

namespace Tarmac.Platform;

/// <summary>The open list of a drop-down: where it sits, how the pointer picks from it, how it is drawn.</summary>
public sealed partial class Dropdown
{
    /// <summary>The open list's rectangle in pixels: below the drop-down, or above it when there is no room.</summary>
    public ScreenRect ListRect
    {
        get
        {
            ScreenRect r = ScreenRect;
            float height = r.Height * VisibleCount;
            float below = r.Bottom + 2f;
            float y = below + height > UI.ScreenSize.Y && r.Y - height - 2f >= 0f ? r.Y - height - 2f : below;
            return new ScreenRect(r.X, y, r.Width, height);
        }
    }

    /// <summary>The option under a window point, or -1.</summary>
    public int ItemAt(Vector2 point)
    {
        ScreenRect list = ListRect;
        if (!list.Contains(point)) return -1;
        int index = firstVisible + (int)((point.Y - list.Y) / ScreenRect.Height);
        return index < options.Count ? index : -1;
    }

    /// <summary>The highlighted option while open (follows the mouse and the arrows).</summary>
    public int HighlightedItem => highlighted;

    /// <summary>Handles a touch while open; returns true when the list used it up.</summary>
    internal bool HandlePointer(Touch touch)
    {
        int item = ItemAt(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began when item >= 0:
                pressedItem = item;
                return true;
            case TouchPhase.Began when !Covers(touch.Position):
                Hide();
                return true;
            case TouchPhase.Ended when pressedItem >= 0:
                if (item == pressedItem) Choose(item);
                pressedItem = -1;
                return true;
            default:
                return pressedItem >= 0 || item >= 0;
        }
    }

    /// <summary>The mouse over the list highlights an item; the wheel scrolls a long list.</summary>
    internal void Hover(Vector2 mouse, float wheel)
    {
        if (!ListRect.Contains(mouse)) return;
        if (wheel != 0f)
            firstVisible = Math.Clamp(firstVisible - Math.Sign(wheel), 0, Math.Max(0, options.Count - VisibleCount));
        int item = ItemAt(mouse);
        if (item >= 0) highlighted = item;
    }

    internal void PaintList(UiDrawContext context)
    {
        IUiPainter painter = context.Painter;
        ScreenRect list = ListRect;
        float itemHeight = ScreenRect.Height;
        painter.DrawRect(list, listColor);
        float size = (captionText?.fontSize ?? 22f) * PixelsPerUnit;
        int last = Math.Min(options.Count, firstVisible + VisibleCount);
        for (int i = firstVisible; i < last; i++)
        {
            var item = new ScreenRect(list.X, list.Y + (i - firstVisible) * itemHeight, list.Width, itemHeight);
            if (i == highlighted) painter.DrawRect(item.Inset(1f), itemHighlightColor);
            string option = options[i] ?? "";
            var at = new Vector2(item.X + 10f * PixelsPerUnit, item.Center.Y - size * 0.5f);
            painter.DrawText(option, at, size, itemTextColor);
        }
        painter.DrawRectOutline(list, MathF.Max(1f, PixelsPerUnit), itemHighlightColor);
    }
}
