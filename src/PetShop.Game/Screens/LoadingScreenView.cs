/*
 * Shows and hides the loading overlay and blinks its text while it is up. SetLoadingStatus is the
 * single switch: it toggles the root and starts or stops the Blink sequence, which the sequencer
 * advances and which changes only the text's alpha.
 */
using System.Collections;
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// the overlay with a softly blinking text that covers scene loads; it lives across scenes
public sealed class LoadingScreenView
{
    public const float BlinkRate = 0.5f;

    private readonly UiElement _root;
    private readonly UiText _loadingText;
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;
    private SequenceHandle? _blink;

    public LoadingScreenView(UiElement canvasRoot, Sequencer sequencer, FrameLoop loop, ILocalisation localisation)
    {
        _sequencer = sequencer;
        _loop = loop;
        _root = LoadingScreenLayout.Build(canvasRoot, localisation, out _loadingText);
        _root.SetActive(false);
    }

    public bool IsShown => _root.ActiveSelf;

    public UiText LoadingText => _loadingText;

    public bool IsBlinking => _blink is { IsRunning: true };

    public void SetLoadingStatus(bool enable)
    {
        _root.SetActive(enable);
        if (enable)
            _root.SetAsLastSibling();
        // Stopped even when enabling, so a repeated call with true never leaves two blinks
        // fighting over one alpha.
        _blink?.Stop();
        _blink = enable ? _sequencer.Start(Blink(BlinkRate)) : null;
    }

    private IEnumerator Blink(float rate)
    {
        // Has no end of its own; only stopping the handle ends it.
        while (true)
        {
            // Picks up the alpha where the last blink left it. At 0.5 a second, falling from 1 to
            // 0.7 takes about 0.6 seconds, and a full cycle 1.2.
            float alpha = _loadingText.Color.A;
            while (alpha > 0.7f)
            {
                alpha -= rate * _loop.DeltaTime;
                SetAlpha(alpha);
                yield return null;
            }

            while (alpha < 1f)
            {
                alpha += rate * _loop.DeltaTime;
                SetAlpha(alpha);
                yield return null;
            }
        }
    }

    private void SetAlpha(float alpha) => _loadingText.Color = _loadingText.Color.WithAlpha(alpha);
}
