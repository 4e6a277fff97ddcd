using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Loop;
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;

namespace PetShop.Game.Tutorial;

/// a bouncing arrow on the interface layer that points at a screen point or keeps over a point of the shop
public sealed class TutorialArrow : IDisposable
{
    public const float ReferenceScreenHeight = 2436f;
    public const float ScreenOffset = 100f;
    public const float WorldOffset = 1.5f;
    public const float BounceHeight = 50f;
    public const float BounceDuration = 0.4f;
    public const string IconName = "PointerArrowIcon";
    public const string UpIconName = "PointerArrowUpIcon";
    public const string RightIconName = "PointerArrowRightIcon";
    public static readonly Vector2 ArrowSize = new(110f, 130f);

    private readonly UiElement _transform;
    private readonly UiElement _arrowTransform;
    private readonly UiCanvas _canvas;
    private readonly FrameLoop _loop;
    private readonly Tweener _tweens;
    private readonly OrthographicCamera? _camera;
    private readonly Action _followStep;
    private Vector3 _worldPosition;
    private IDisposable? _follow;
    private ArrowSide _side;
    private Tween? _bounce;

    public TutorialArrow(UiElement parent, UiCanvas canvas, FrameLoop loop, Tweener tweens, OrthographicCamera? camera)
    {
        _canvas = canvas;
        _loop = loop;
        _tweens = tweens;
        _camera = camera;
        // the picture is centred on the placed point, so its tip reaches just into what it points at;
        // the bouncing child lifts it clear and back
        _transform = parent.CreateChild("tutorialArrow");
        _transform.AnchorMin = Vector2.Zero;
        _transform.AnchorMax = Vector2.Zero;
        _transform.Pivot = new Vector2(0.5f, 0.5f);
        _transform.SizeDelta = ArrowSize;
        _arrowTransform = _transform.CreateChild("arrow").StretchToParent();
        _arrowTransform.Image = new UiImage { Icon = IconName, Color = new PetShop.Engine.Scene.Color4(1f, 0.82f, 0.2f, 1f) };
        _followStep = FollowWorldPosition;
        _transform.SetActive(false);
    }

    public UiElement Root => _transform;

    public UiElement ArrowTransform => _arrowTransform;

    public bool IsShown => _transform.ActiveSelf;

    public bool IsWorldMode => _follow is not null;

    /// where the arrow is placed (the centre of its picture at rest), in screen pixels
    public Vector2 Position => _transform.AnchoredPosition * _canvas.ScaleFactor;

    /// where the tip of the arrow at rest is, in screen pixels
    public Vector2 Tip
    {
        get
        {
            var half = _transform.SizeDelta * 0.5f * _canvas.ScaleFactor;
            return Position + _side switch
            {
                ArrowSide.Below => new Vector2(0f, -half.Y),
                ArrowSide.Left => new Vector2(half.X, 0f),
                _ => new Vector2(0f, half.Y),
            };
        }
    }

    internal void Show() => _transform.SetActive(true);

    public void SetPosition(Vector3 position, bool isWorldPosition)
    {
        if (isWorldPosition)
            SetWorldPosition(position);
        else
            SetScreenPosition(new Vector2(position.X, position.Y));
    }

    public void SetScreenPosition(Vector2 position) => SetScreenPosition(position, ArrowSide.Above);

    /// the arrow beside a screen point, its tip on the point: nothing of what it points at is covered
    public void SetScreenPosition(Vector2 position, ArrowSide side)
    {
        StopFollow();
        _side = side;
        // at least a fixed distance from the point on a tall phone screen, in proportion on others (screen y grows
        // downwards); the height is read here so a resized window still gets its own proportion
        float transformConst = _canvas.ScreenSize.Y / ReferenceScreenHeight;
        float scale = _canvas.ScaleFactor;
        var half = ArrowSize * 0.5f * scale;
        float along = MathF.Max(ScreenOffset * transformConst, half.Y);
        (string icon, Vector2 size, Vector2 offset) = side switch
        {
            ArrowSide.Below => (UpIconName, ArrowSize, new Vector2(0f, along)),
            ArrowSide.Left => (RightIconName, new Vector2(ArrowSize.Y, ArrowSize.X), new Vector2(-along, 0f)),
            _ => (IconName, ArrowSize, new Vector2(0f, -along)),
        };
        _arrowTransform.Image!.Icon = icon;
        _transform.SizeDelta = size;
        PlaceAt(position + offset);
        StartBounce();
    }

    public void SetWorldPosition(Vector3 position)
    {
        StopFollow();
        _side = ArrowSide.Above;
        _arrowTransform.Image!.Icon = IconName;
        _transform.SizeDelta = ArrowSize;
        _worldPosition = position;
        FollowWorldPosition();
        _follow = _loop.Add(FramePhase.Late, _followStep);
        StartBounce();
    }

    public void Dispose()
    {
        StopFollow();
        _transform.SetActive(false);
        _bounce?.Kill();
        _bounce = null;
        _arrowTransform.AnchoredPosition = Vector2.Zero;
    }

    private void FollowWorldPosition()
    {
        // the tip on the point, the arrow above it: the cost label written there stays readable
        if (_camera is not null)
            PlaceAt(_camera.WorldToScreen(_worldPosition + new Vector3(0f, WorldOffset, 0f)) - new Vector2(0f, ArrowSize.Y * 0.5f * _canvas.ScaleFactor));
    }

    private void PlaceAt(Vector2 screenPixels) => _transform.AnchoredPosition = screenPixels / _canvas.ScaleFactor;

    // away from the point and back
    private void StartBounce()
    {
        _bounce?.Kill();
        _arrowTransform.AnchoredPosition = Vector2.Zero;
        var away = _side switch
        {
            ArrowSide.Below => new Vector2(0f, 1f),
            ArrowSide.Left => new Vector2(-1f, 0f),
            _ => new Vector2(0f, -1f),
        };
        _bounce = _tweens.Float(0f, BounceHeight, BounceDuration, t => _arrowTransform.AnchoredPosition = away * t).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopFollow()
    {
        _follow?.Dispose();
        _follow = null;
    }
}
