using System.Numerics;
using PetShop.Engine.Input;
using PetShop.Engine.Loop;

namespace PetShop.Engine.Ui;

/// <summary>
/// Routes the pointer to the UI tree in the <see cref="FramePhase.UiEvents"/> phase. Each event goes
/// to the nearest element, from the topmost one under the pointer up through its ancestors, that
/// listens to it (a <see cref="UiButton"/> listens to clicks). A press raises PointerDown; moving past
/// <see cref="DragThreshold"/> pixels while held begins a drag of the nearest drag listener (and
/// cancels the click); the release raises PointerUp on the element that got PointerDown, then either
/// a click (released over the same click listener it was pressed on) or Drop on the drop listener
/// under the pointer followed by EndDrag. The wheel scrolls the nearest scroll listener under the
/// pointer. A dragged element that follows the pointer should stop blocking touches (a canvas group
/// with BlocksTouches off) so that the drop target beneath it is found.
/// </summary>
public sealed class UiEventSystem : IDisposable
{
    private readonly UiCanvas _canvas;
    private readonly InputState _input;
    private readonly FrameLoop _loop;
    private readonly IDisposable _registration;
    private readonly PointerEventData _data = new();
    private UiElement? _pressHit;
    private UiElement? _downTarget;
    private UiElement? _clickTarget;
    private UiElement? _dragCandidate;
    private UiElement? _dragTarget;
    private UiButton? _pressedButton;
    private UiButton? _hoveredButton;
    private bool _pressActive;
    private Vector2 _pressPosition;
    private double _pressTime;

    /// <summary>Creates the event system and registers it on the loop.</summary>
    public UiEventSystem(UiCanvas canvas, InputState input, FrameLoop loop)
    {
        _canvas = canvas ?? throw new ArgumentNullException(nameof(canvas));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _registration = loop.Add(FramePhase.UiEvents, Update);
    }

    /// <summary>How far in pixels the pointer must move during a press to begin a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The topmost blocking element under the pointer this frame.</summary>
    public UiElement? HoveredElement { get; private set; }

    /// <summary>True while a drag is under way.</summary>
    public bool IsDragging => _dragTarget is not null;

    /// <summary>Leaves the frame loop.</summary>
    public void Dispose() => _registration.Dispose();

    private void Update()
    {
        var position = _input.PointerPosition;
        var hit = _canvas.Raycast(position);
        HoveredElement = hit;
        UpdateHover(hit);
        if (_input.PointerPressed)
        {
            Press(hit, position);
        }

        if (_pressActive && (_input.PointerHeld || _input.PointerReleased))
        {
            Move(position);
        }

        if (_input.PointerReleased && _pressActive)
        {
            Release(hit, position);
        }

        if (_input.ScrollDelta != 0f && hit?.FindHandler(UiEventKind.Scroll) is { } scrollTarget)
        {
            Fill(position, hit);
            _data.ScrollDelta = _input.ScrollDelta;
            scrollTarget.Raise(UiEventKind.Scroll, _data);
        }
    }

    private void UpdateHover(UiElement? hit)
    {
        var button = hit?.FindHandler(UiEventKind.Click)?.Button;
        if (button == _hoveredButton)
        {
            return;
        }

        _hoveredButton?.IsHovered = false;
        _hoveredButton = button;
        button?.IsHovered = true;
    }

    private void Press(UiElement? hit, Vector2 position)
    {
        _pressActive = true;
        _pressHit = hit;
        _pressPosition = position;
        _pressTime = _loop.Time;
        _dragTarget = null;
        _downTarget = hit?.FindHandler(UiEventKind.Down);
        _clickTarget = hit?.FindHandler(UiEventKind.Click);
        _dragCandidate = hit?.FindHandler(UiEventKind.Drag);
        _pressedButton = _clickTarget?.Button;
        _pressedButton?.IsPressed = true;
        if (_downTarget is not null)
        {
            Fill(position, hit);
            _downTarget.Raise(UiEventKind.Down, _data);
        }
    }

    private void Move(Vector2 position)
    {
        if (_dragTarget is null)
        {
            if (_dragCandidate is null || Vector2.Distance(position, _pressPosition) < DragThreshold)
            {
                return;
            }

            _dragTarget = _dragCandidate;
            _clickTarget = null;
            Fill(position, HoveredElement);
            _dragTarget.RaiseDrag(DragStage.Begin, _data);
            return;
        }

        if (_input.PointerDelta != Vector2.Zero)
        {
            Fill(position, HoveredElement);
            _dragTarget.RaiseDrag(DragStage.Move, _data);
        }
    }

    private void Release(UiElement? hit, Vector2 position)
    {
        _pressActive = false;
        _pressedButton?.IsPressed = false;
        Fill(position, hit);
        _downTarget?.Raise(UiEventKind.Up, _data);
        if (_dragTarget is not null)
        {
            hit?.FindHandler(UiEventKind.Drop)?.Raise(UiEventKind.Drop, Fill(position, hit));
            _dragTarget.RaiseDrag(DragStage.End, Fill(position, hit));
        }
        else if (_clickTarget is not null && hit?.FindHandler(UiEventKind.Click) == _clickTarget)
        {
            _clickTarget.Raise(UiEventKind.Click, Fill(position, hit));
            var button = _clickTarget.Button;
            if (button is { Interactable: true } && _clickTarget.ActiveInHierarchy && _clickTarget.IsInteractableInHierarchy)
            {
                button.RaiseClick(_loop.Time);
            }
        }

        _pressHit = null;
        _downTarget = null;
        _clickTarget = null;
        _dragCandidate = null;
        _dragTarget = null;
        _pressedButton = null;
    }

    private PointerEventData Fill(Vector2 position, UiElement? hit)
    {
        _data.Position = position;
        _data.Delta = _input.PointerDelta;
        _data.PressPosition = _pressPosition;
        _data.PressTime = _pressTime;
        _data.Time = _loop.Time;
        _data.PointerDownElement = _pressHit;
        _data.DraggedElement = _dragTarget;
        _data.HitElement = hit;
        _data.Target = null;
        _data.ScrollDelta = 0f;
        return _data;
    }
}
