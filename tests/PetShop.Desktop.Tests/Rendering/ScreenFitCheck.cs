using System.Globalization;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Ui;

namespace PetShop.Desktop.Tests.Rendering;

/// what a player would see go wrong on a screen: a text that does not fit its box even at its smallest,
/// a text shrunk past reading, something drawn off the window, or texts, icons and buttons drawn over each other
internal sealed class ScreenFitCheck
{
    // the smallest text a player can still read, in pixels
    public const float ReadableSize = 9f;

    // a box so small that its text is drawn at less than this share of its size was not made for it
    public const float SmallestShare = 0.45f;

    private readonly FontMetrics _metrics;
    private readonly TextLayout _layout = new();
    private readonly List<string> _faults;

    public ScreenFitCheck(FontMetrics metrics, List<string> faults)
    {
        _metrics = metrics;
        _faults = faults;
    }

    private enum Kind { Text, Icon, Button }

    /// how many shown texts were laid out, so a check that saw nothing cannot pass
    public int TextsChecked { get; private set; }

    private readonly record struct Ink(UiElement Element, Kind Kind, Rect Rect, string Label);

    /// checks everything shown under root, in a window of that size
    public void Check(string state, UiElement root, float windowWidth, float windowHeight)
    {
        var inks = new List<Ink>();
        Collect(root, inks, state, windowWidth, windowHeight);
        for (int i = 0; i < inks.Count; i++)
        {
            for (int j = i + 1; j < inks.Count; j++)
            {
                var (a, b) = (inks[i], inks[j]);
                if (a.Kind == Kind.Icon && b.Kind == Kind.Icon)
                    continue;
                if (IsAncestor(a.Element, b.Element) || IsAncestor(b.Element, a.Element))
                    continue;
                if (Overlap(a.Rect, b.Rect) is { } area && area > 2f)
                    _faults.Add($"{state}: {a.Label} and {b.Label} overlap");
            }
        }
    }

    /// an arrow over the rect covers nothing shown under root but what it points at: no text, icon, button or
    /// drawn figure (an image with nothing on it, like a bar's fill)
    public void CheckPointer(string state, UiElement root, Rect arrow, UiElement target)
    {
        var inks = new List<Ink>();
        Collect(root, inks, state, float.MaxValue, float.MaxValue);
        CollectFigures(root, inks);
        foreach (var ink in inks)
        {
            if (ink.Element == target || IsAncestor(target, ink.Element) || IsAncestor(ink.Element, target))
                continue;
            if (Overlap(arrow, ink.Rect) is { } area && area > 2f)
                _faults.Add($"{state}: the tutorial's arrow covers {ink.Label}");
        }
    }

    private static void CollectFigures(UiElement element, List<Ink> inks)
    {
        if (Shown(element) is not { } rect)
            return;
        if (element.Image is { Icon.Length: 0 } && element.Children.All(c => Shown(c) is null))
            inks.Add(new Ink(element, Kind.Icon, rect, $"'{Path(element)}'"));
        foreach (var child in element.Children)
            CollectFigures(child, inks);
    }

    /// the rect an element covers on screen, shown and not clipped away, or null
    public static Rect? Shown(UiElement element)
    {
        for (var e = element; e is not null; e = e.Parent)
        {
            if (!e.ActiveSelf || e.Hidden || e.IsDestroyed || (e.Group is { } g && g.Alpha <= 0.01f))
                return null;
        }
        var rect = element.WorldRect;
        if (element.ClipRect is { } clip)
        {
            if (Intersect(rect, clip) is not { } inside || inside.Width < rect.Width - 0.5f || inside.Height < rect.Height - 0.5f)
                return null;
        }
        return rect;
    }

    private void Collect(UiElement element, List<Ink> inks, string state, float windowWidth, float windowHeight)
    {
        if (Shown(element) is not { } rect)
            return;
        string label = $"'{Path(element)}'";
        if (element.Text is { Value.Length: > 0 } text)
        {
            TextsChecked++;
            float size = text.FontSize * element.WorldScale.Y;
            _layout.Fit(text.Value, size, text.Bold, text.Fit, rect.Width, rect.Height, _metrics);
            var drawn = Drawn(text, rect);
            string quoted = $"{label} (\"{text.Value}\")";
            if (_layout.Width > rect.Width + 0.5f || _layout.Height > rect.Height + 0.5f)
                _faults.Add($"{state}: {quoted} needs {_layout.Width:0}x{_layout.Height:0} px, its box is {rect.Width:0}x{rect.Height:0}");
            else if (_layout.FontSize < MathF.Min(ReadableSize, size) - 0.01f)
                _faults.Add($"{state}: {quoted} shrinks to {_layout.FontSize.ToString("0.0", CultureInfo.InvariantCulture)} px to fit");
            else if (_layout.FontSize < size * SmallestShare)
                _faults.Add($"{state}: {quoted} shrinks to {_layout.FontSize / size:P0} of its size to fit");
            if (drawn.X < -0.5f || drawn.Y < -0.5f || drawn.X + drawn.Width > windowWidth + 0.5f || drawn.Y + drawn.Height > windowHeight + 0.5f)
                _faults.Add($"{state}: {quoted} is drawn off the window");
            inks.Add(new Ink(element, Kind.Text, drawn, quoted));
        }
        else if (element.Image is { Icon.Length: > 0 })
        {
            inks.Add(new Ink(element, Kind.Icon, rect, label));
        }

        if (element.Button is not null)
            inks.Add(new Ink(element, Kind.Button, rect, label));
        foreach (var child in element.Children)
            Collect(child, inks, state, windowWidth, windowHeight);
    }

    // where the lines land in the box, as the renderer places them
    private Rect Drawn(UiText text, Rect box)
    {
        float x = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - _layout.Width,
            _ => box.X + ((box.Width - _layout.Width) * 0.5f),
        };
        return new Rect(x, box.Y + ((box.Height - _layout.Height) * 0.5f), _layout.Width, _layout.Height);
    }

    private static bool IsAncestor(UiElement ancestor, UiElement element)
    {
        for (var e = element.Parent; e is not null; e = e.Parent)
        {
            if (e == ancestor)
                return true;
        }
        return false;
    }

    private static float? Overlap(Rect a, Rect b) => Intersect(a, b) is { } r ? r.Width * r.Height : null;

    private static Rect? Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return right - x > 0.5f && bottom - y > 0.5f ? new Rect(x, y, right - x, bottom - y) : null;
    }

    private static string Path(UiElement element)
    {
        var names = new List<string>();
        for (var e = element; e is not null && names.Count < 4; e = e.Parent)
            names.Add(e.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
