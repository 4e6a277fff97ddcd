using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;

namespace PetShop.Game.Tutorial;

/// the interface layer of the tutorial: a pool of arrows drawn just above the scene's screens
public sealed class TutorialView : IDisposable
{
    public const int InitialPoolSize = 10;

    private readonly List<TutorialArrow> _tutorialArrowPool = [];
    private readonly EngineContext _engine;
    private readonly UiElement _arrowsRoot;
    private readonly UiElement _screensRoot;
    private readonly OrthographicCamera? _camera;
    private readonly IDisposable _layering;
    private readonly UiElement _caption;
    private readonly UiText _captionText;

    public TutorialView(EngineContext engine, UiElement screensRoot, OrthographicCamera? camera)
    {
        _engine = engine;
        _screensRoot = screensRoot;
        _camera = camera;
        _arrowsRoot = (screensRoot.Parent ?? screensRoot).CreateChild("TutorialArrows").StretchToParent();
        for (int i = 0; i < InitialPoolSize; i++)
            _tutorialArrowPool.Add(CreateArrow());
        // a line at the top, under the balances, while the tutorial shows something rather than asking for a tap
        _caption = UiKit.Panel(_arrowsRoot, "caption", UiTheme.Ink.WithAlpha(0.86f), 30f, shadow: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(1000f, 120f),
                new Vector2(0.5f, 0f));
        _caption.RaycastTarget = false;
        _captionText = UiKit.Label(_caption, "captionText", "", 38f, UiTheme.White, bold: true).Inset(30f, 12f, 30f, 12f).TextOf();
        _captionText.Fit = TextFit.Wrap;
        _caption.SetActive(false);
        _layering = engine.Loop.Add(FramePhase.Late, KeepAboveScreens);
    }

    public UiElement ArrowsRoot => _arrowsRoot;

    public IReadOnlyList<TutorialArrow> Arrows => _tutorialArrowPool;

    public UiElement Caption => _caption;

    /// the caption's text while it shows, else null
    public string? CaptionText => _caption.ActiveSelf ? _captionText.Value : null;

    public void ShowCaption(string text)
    {
        _captionText.Value = text;
        _caption.SetActive(true);
    }

    public void HideCaption() => _caption.SetActive(false);

    /// an arrow beside a screen point, coming from that side
    public TutorialArrow CreateNewArrow(Vector2 position, ArrowSide side)
    {
        var arrow = CreateNewArrow(new Vector3(position, 0f), false);
        arrow.SetScreenPosition(position, side);
        return arrow;
    }

    public TutorialArrow CreateNewArrow(Vector3 position, bool isWorldPosition)
    {
        var arrow = _tutorialArrowPool.Find(static candidate => !candidate.IsShown);
        if (arrow is null)
        {
            arrow = CreateArrow();
            _tutorialArrowPool.Add(arrow);
        }

        arrow.Show();
        arrow.SetPosition(position, isWorldPosition);
        return arrow;
    }

    public void Dispose()
    {
        _layering.Dispose();
        foreach (var arrow in _tutorialArrowPool)
            arrow.Dispose();
        _arrowsRoot.Destroy();
    }

    private TutorialArrow CreateArrow() => new(_arrowsRoot, _engine.Canvas, _engine.Loop, _engine.Tweens, _camera);

    // popups and the fade go last among the screens; the arrows stay over them but under anything later, like the loading screen
    private void KeepAboveScreens()
    {
        if (_arrowsRoot.Parent != _screensRoot.Parent || _arrowsRoot.Parent is null)
            return;
        int screens = _screensRoot.SiblingIndex;
        int arrows = _arrowsRoot.SiblingIndex;
        if (arrows != screens + 1)
            _arrowsRoot.SiblingIndex = arrows < screens ? screens : screens + 1;
    }
}
