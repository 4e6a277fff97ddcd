using System.Numerics;

namespace PetShop.Engine.Ui;

/// <summary>
/// A pointer event routed to a UI element. The event system reuses one instance for every event:
/// copy out what you need, do not keep it. Positions and deltas are screen pixels (top-left, y down).
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The pointer's movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Loop time of the press.</summary>
    public double PressTime { get; internal set; }

    /// <summary>Loop time of this event.</summary>
    public double Time { get; internal set; }

    /// <summary>The topmost element under the pointer when the press began.</summary>
    public UiElement? PointerDownElement { get; internal set; }

    /// <summary>The element being dragged, during a drag.</summary>
    public UiElement? DraggedElement { get; internal set; }

    /// <summary>The topmost element under the pointer now.</summary>
    public UiElement? HitElement { get; internal set; }

    /// <summary>The element this event is raised on.</summary>
    public UiElement? Target { get; internal set; }

    /// <summary>The wheel's turn, for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}
