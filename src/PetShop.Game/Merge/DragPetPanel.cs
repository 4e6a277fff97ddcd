using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Game.Merge;

/// lets an inventory panel be picked up: it floats over everything, slightly larger, and goes back to its place when let go
public sealed class DragPetPanel : IDisposable
{
    public const float DragScale = 1.05f;

    private readonly UiElement _rectTransform;
    private readonly CanvasGroup _canvasGroup;
    private readonly UiElement _normalParent;
    private readonly int _siblingIndex;
    private readonly SubscriptionBag _subscriptions = new();
    private readonly EventStream<int> _beganDrag = new();
    private UiElement? _dragParent;
    private float _canvasScaleFactor = 1f;
    private Vector2 _restPosition;

    public DragPetPanel(UiElement panel, int petTypeIndex)
    {
        _rectTransform = panel;
        _canvasGroup = panel.Group ??= new CanvasGroup();
        _normalParent = panel.Parent ?? throw new ArgumentException("A draggable panel needs a parent.", nameof(panel));
        _siblingIndex = panel.SiblingIndex;
        PetTypeIndex = petTypeIndex;
        panel.BeginDrag.Subscribe(_ => OnBeginDrag()).AddTo(_subscriptions);
        panel.Drag.Subscribe(OnDrag).AddTo(_subscriptions);
        panel.EndDrag.Subscribe(_ => OnEndDrag()).AddTo(_subscriptions);
    }

    public UiElement Element => _rectTransform;

    /// the breed the panel shows
    public int PetTypeIndex { get; }

    public bool IsDragged { get; private set; }

    /// a drag of this panel began, with its breed
    public Observable<int> BeganDrag => _beganDrag;

    public void InitializeDrag(float canvasScaleFactor, UiElement dragParent)
    {
        _canvasScaleFactor = canvasScaleFactor;
        _dragParent = dragParent;
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _beganDrag.Dispose();
    }

    private void OnBeginDrag()
    {
        // the slot under the finger must receive the drop, not the panel
        _canvasGroup.BlocksTouches = false;
        _restPosition = _rectTransform.AnchoredPosition;
        if (_dragParent is not null)
        {
            var position = _rectTransform.WorldRect;
            _dragParent.AddChild(_rectTransform);
            KeepOnScreenAt(position);
        }

        _rectTransform.LocalScale = new Vector2(DragScale, DragScale);
        IsDragged = true;
        _beganDrag.Publish(PetTypeIndex);
    }

    // the window may have been resized since the set-up: the parent's live scale wins over the one given then
    private void OnDrag(PointerEventData data)
    {
        float scale = _rectTransform.Parent?.WorldScale.X ?? _canvasScaleFactor;
        _rectTransform.AnchoredPosition += data.Delta / (scale <= 0f ? 1f : scale);
    }

    private void OnEndDrag()
    {
        _normalParent.AddChild(_rectTransform);
        _rectTransform.SiblingIndex = _siblingIndex;
        // our stand-in for the inventory's layout: the panel goes back to its place in the grid
        _rectTransform.AnchoredPosition = _restPosition;
        _canvasGroup.BlocksTouches = true;
        _rectTransform.LocalScale = Vector2.One;
        IsDragged = false;
    }

    // under the drag root the panel keeps its anchors; place it where it was drawn a moment ago
    private void KeepOnScreenAt(Engine.Ui.Rect before)
    {
        var after = _rectTransform.WorldRect;
        float scale = _rectTransform.Parent?.WorldScale.X ?? _canvasScaleFactor;
        _rectTransform.AnchoredPosition += new Vector2(before.X - after.X, before.Y - after.Y) / scale;
    }
}
