using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Ui;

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

    public TutorialView(EngineContext engine, UiElement screensRoot, OrthographicCamera? camera)
    {
        _engine = engine;
        _screensRoot = screensRoot;
        _camera = camera;
        _arrowsRoot = (screensRoot.Parent ?? screensRoot).CreateChild("TutorialArrows").StretchToParent();
        for (int i = 0; i < InitialPoolSize; i++)
            _tutorialArrowPool.Add(CreateArrow());
        _layering = engine.Loop.Add(FramePhase.Late, KeepAboveScreens);
    }

    public UiElement ArrowsRoot => _arrowsRoot;

    public IReadOnlyList<TutorialArrow> Arrows => _tutorialArrowPool;

    public TutorialArrow CreateNewArrow(System.Numerics.Vector3 position, bool isWorldPosition)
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
