using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;

namespace PetShop.Game.Autoplay;

/// <summary>
/// The autoplay's fingers: presses and releases fed into the frame's input, so every tap takes the
/// routing a player's does. A UI element is tapped only once it is shown, opaque, interactable and
/// the topmost thing under its centre; a floor object only when no UI lies over it and it is the
/// nearest object there. Each routine yields once per frame and reports through an outcome whether
/// the tap was made.
/// </summary>
public sealed class AutoplayHands
{
    public const double PatienceSeconds = 3;

    private readonly EngineContext _engine;
    private readonly ScreenNavigationSystem _navigation;

    public AutoplayHands(EngineContext engine, ScreenNavigationSystem navigation)
    {
        _engine = engine;
        _navigation = navigation;
    }

    public double Time => _engine.Loop.Time;

    public IEnumerable<bool> Wait(double seconds)
    {
        double end = Time + seconds - 1e-9;
        while (Time < end)
            yield return true;
    }

    public IEnumerable<bool> WaitUntil(Func<bool> condition, double seconds, Outcome outcome)
    {
        double end = Time + seconds;
        while (!condition())
        {
            if (Time >= end)
            {
                outcome.Ok = false;
                yield break;
            }

            yield return true;
        }

        outcome.Ok = true;
    }

    public bool CanTap(UiElement element) =>
        element.ActiveInHierarchy && element.EffectiveAlpha > 0.99f && element.IsInteractableInHierarchy && element.BlocksTouchesInHierarchy
        && !_navigation.CheckAnimationPlaying() && IsTopmost(element, element.WorldCenter);

    public IEnumerable<bool> Tap(UiElement element, Outcome outcome, UiScrollView? scroll = null)
    {
        double end = Time + PatienceSeconds;
        while (!CanTap(element))
        {
            if (Time >= end)
            {
                outcome.Ok = false;
                yield break;
            }

            // a row scrolled out of its list is wheeled into view
            if (element.ActiveInHierarchy && scroll is not null)
            {
                var viewport = scroll.Viewport.WorldRect;
                var target = element.WorldCenter;
                if (target.Y < viewport.Y || target.Y > viewport.Y + viewport.Height)
                {
                    _engine.Input.SetPointer(viewport.Center, false);
                    _engine.Input.AddScroll(target.Y > viewport.Center.Y ? -1f : 1f);
                }
            }

            yield return true;
        }

        foreach (var frame in Press(element.WorldCenter))
            yield return frame;
        outcome.Ok = true;
    }

    public IEnumerable<bool> Tap(SceneObject target, Outcome outcome)
    {
        double end = Time + PatienceSeconds;
        Vector2 point = default;
        while (_navigation.IsAnyScreens() || _navigation.CheckAnimationPlaying() || !CanTap(target, out point))
        {
            if (Time >= end)
            {
                outcome.Ok = false;
                yield break;
            }

            yield return true;
        }

        foreach (var frame in Press(point))
            yield return frame;
        outcome.Ok = true;
    }

    public IEnumerable<bool> Key(string key)
    {
        _engine.Input.PressKey(key);
        yield return true;
    }

    private bool CanTap(SceneObject target, out Vector2 point)
    {
        point = default;
        if (!target.ActiveInHierarchy || _engine.MainCamera is not { } camera)
            return false;
        var collider = FindCollider(target);
        if (collider?.Owner is not { } owner)
            return false;
        camera.ViewportSize = _engine.ScreenSize;
        point = camera.WorldToScreen(Vector3.Transform(collider.Center, owner.WorldMatrix));
        var size = _engine.ScreenSize;
        if (point.X < 1 || point.Y < 1 || point.X > size.X - 1 || point.Y > size.Y - 1)
            return false;
        return _engine.Canvas.Raycast(point) is null && _engine.Picker.Pick(point, out _) == collider;
    }

    private static BoxCollider? FindCollider(SceneObject node)
    {
        if (node.Collider is { Enabled: true } collider)
            return collider;
        foreach (var child in node.Children)
        {
            if (FindCollider(child) is { } found)
                return found;
        }

        return null;
    }

    private IEnumerable<bool> Press(Vector2 point)
    {
        _engine.Input.SetPointer(point, true);
        yield return true;
        _engine.Input.SetPointer(point, false);
        yield return true;
    }

    private bool IsTopmost(UiElement element, Vector2 point)
    {
        for (var hit = _engine.Canvas.Raycast(point); hit is not null; hit = hit.Parent)
        {
            if (hit == element)
                return true;
        }

        return false;
    }
}

/// whether a tap or a wait got what it wanted
public sealed class Outcome
{
    public bool Ok { get; set; }
}
