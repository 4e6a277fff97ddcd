/*
 * Turns pointer presses on an element into clicks. A press starts the Hold sequence, which counts
 * frame time in _holdTime and then publishes repeats; a release stops it and uses the same counter
 * to decide whether the press was a short tap. Both paths publish to Clicked.
 */
using System.Collections;
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Reactive;
using PetShop.Engine.Sequences;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Game.Core;

/// a button that clicks once on a short tap, and keeps clicking every 0.1 s while held past 0.5 s
public sealed class HoldButton : IDisposable
{
    public const float TimeToHold = 0.5f;
    public const float RepeatInterval = 0.1f;

    private readonly UiElement _element;
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;
    private readonly EventStream<Unit> _clicked = new();
    private readonly SubscriptionBag _subscriptions = new();
    private float _holdTime;
    private bool _interactable = true;
    private SequenceHandle? _holdSequence;

    public HoldButton(UiElement element, Sequencer sequencer, FrameLoop loop)
    {
        _element = element;
        _sequencer = sequencer;
        _loop = loop;
        element.RaycastTarget = true;
        element.PointerDown.Subscribe(_ => OnPress()).AddTo(_subscriptions);
        element.PointerUp.Subscribe(_ => OnRelease()).AddTo(_subscriptions);
    }

    public Observable<Unit> Clicked => _clicked;

    public UiElement Element => _element;

    public bool Interactable => _interactable;

    public void SetInteractable(bool interactable)
    {
        _interactable = interactable;
        if (_element.Button is { } button)
            button.Interactable = interactable;
    }

    public void SetActive(bool active) => _element.SetActive(active);

    /// the top edge's centre in screen pixels (where the tutorial arrow points)
    public Vector2 GetTopPosition()
    {
        var rect = _element.WorldRect;
        return new Vector2(rect.Center.X, rect.Y);
    }

    public void Dispose()
    {
        // Stopped first, so Hold cannot publish to the disposed stream.
        _holdSequence?.Stop();
        _subscriptions.Dispose();
        _clicked.Dispose();
    }

    private void OnPress()
    {
        // Reset before Hold starts, since the sequence adds to this field and the release reads
        // it.
        _holdTime = 0f;
        _holdSequence?.Stop();
        _holdSequence = _sequencer.Start(Hold());
    }

    private void OnRelease()
    {
        _holdSequence?.Stop();
        _holdSequence = null;
        // A hold that reached 0.5 s has passed to the repeat loop, so its release adds no click.
        // Releasing after 0.3 s gives one click.
        if (_interactable && _holdTime < TimeToHold)
            _clicked.Publish(Unit.Default);
    }

    private IEnumerator Hold()
    {
        while (_holdTime < TimeToHold)
        {
            _holdTime += _loop.DeltaTime;
            yield return null;
        }

        // a hidden button (a track that reached its maximum) stops repeating too
        while (_interactable && _element.ActiveInHierarchy)
        {
            _clicked.Publish(Unit.Default);
            yield return Wait.Seconds(RepeatInterval);
        }
    }
}
