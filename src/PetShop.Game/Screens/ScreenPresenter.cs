using System.Collections;
using PetShop.Engine.Sequences;
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// owns one screen's visibility and transitions, and the callbacks the navigation system calls on show and hide
public sealed class ScreenPresenter
{
    private readonly UiElement _screen;
    private readonly CanvasGroup _canvasGroup;
    private readonly Sequencer _sequencer;
    private SequenceHandle? _waitForReady;

    /// a screen without a popup transform has no transitions: it appears and goes at once
    public ScreenPresenter(UiElement screen, UiElement? popupTransform, Tweener tweens, Sequencer sequencer,
        bool isDeactivateAfterStart = true)
    {
        _screen = screen;
        _sequencer = sequencer;
        _canvasGroup = screen.Group ??= new CanvasGroup();
        IsDeactivateAfterStart = isDeactivateAfterStart;
        if (popupTransform is not null)
        {
            OnShowTransitionAnimation = new PopupShowTransition(_canvasGroup, popupTransform, tweens);
            OnHideTransitionAnimation = new PopupHideTransition(_canvasGroup, popupTransform, tweens);
        }

        if (!isDeactivateAfterStart)
        {
            SetGroup(0f, false);
        }
    }

    public bool IsDeactivateAfterStart { get; }

    public UiElement Screen => _screen;

    /// called on every show with the request's extra data; handlers added later run later
    public Action<object?>? OnShowCallback { get; set; }

    /// called whenever the screen is put away
    public Action? OnHideCallback { get; set; }

    /// set by the navigation system on every show: closing from inside calls it
    public Action? OnClose { get; set; }

    /// while false, a show waits before it plays its transition
    public bool ReadyToShow { get; set; } = true;

    public bool ShouldPutInNavStack { get; set; } = true;

    /// what the desktop's back key does on this screen; true when it closed something
    public Func<bool>? BackAction { get; set; }

    public IScreenTransitionAnimation? OnShowTransitionAnimation { get; }

    public IScreenTransitionAnimation? OnHideTransitionAnimation { get; }

    /// the screen's first run: put away until it is shown
    public void Start()
    {
        if (IsDeactivateAfterStart)
        {
            MoveToInitialPosition();
        }
    }

    public CanvasGroup GetCanvasGroup() => _canvasGroup;

    public void ShowOnPosition(bool setAsLastSibling)
    {
        if (setAsLastSibling)
        {
            SetAsLastSibling();
        }

        if (OnShowTransitionAnimation is null)
        {
            Activate();
        }
    }

    public void SetScreenActive(bool active) => _screen.SetActive(active);

    public void SetAsLastSibling() => _screen.SetAsLastSibling();

    /// puts the screen away: hidden, transparent and deaf to touches
    public void MoveToInitialPosition()
    {
        StopWaitingForReady();
        OnHideCallback?.Invoke();
        SetGroup(0f, false);
        _screen.SetActive(false);
    }

    public void Activate()
    {
        _screen.SetActive(true);
        SetGroup(1f, true);
    }

    public void PerformShowAnimationWhenReady(Action? callback)
    {
        StopWaitingForReady();
        if (ReadyToShow)
        {
            PlayShow(callback);
            return;
        }

        _waitForReady = _sequencer.Start(WaitForReady(callback));
    }

    public void KillTransitions()
    {
        StopWaitingForReady();
        OnShowTransitionAnimation?.KillAnim();
        OnHideTransitionAnimation?.KillAnim();
    }

    public bool IsAnimationPlaying() =>
        OnShowTransitionAnimation?.IsPlaying() == true || OnHideTransitionAnimation?.IsPlaying() == true;

    private IEnumerator WaitForReady(Action? callback)
    {
        while (!ReadyToShow)
        {
            yield return null;
        }

        _waitForReady = null;
        PlayShow(callback);
    }

    private void PlayShow(Action? callback)
    {
        OnHideTransitionAnimation?.KillAnim();
        OnShowTransitionAnimation?.PerformAnimation(() =>
        {
            Activate();
            callback?.Invoke();
        });
    }

    private void StopWaitingForReady()
    {
        _waitForReady?.Stop();
        _waitForReady = null;
    }

    private void SetGroup(float alpha, bool live)
    {
        _canvasGroup.Alpha = alpha;
        _canvasGroup.Interactable = live;
        _canvasGroup.BlocksTouches = live;
    }
}
