using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;

namespace PetShop.Desktop.Scripting;

/// <summary>
/// Finds what a script names. A UI path starts with a view's name (the element named after the view
/// type, e.g. "MainScreenView") and goes on through the names of elements below it, each found at
/// any depth under the one before ("UpgradePetPopupView/consultantUpgradePanelView/button"). A floor
/// path is a view name and a type joined by a colon ("AviaryView:Cat"), the name of its scene object.
/// </summary>
public sealed class ScriptTargets
{
    private readonly EngineContext _engine;

    public ScriptTargets(EngineContext engine) => _engine = engine;

    public static bool IsFloorPath(string path) => path.Contains(':', StringComparison.Ordinal) && !path.Contains('/', StringComparison.Ordinal);

    public UiElement? FindUi(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        var root = _engine.Canvas.Root;
        var node = root.Name == parts[0] ? root : root.FindDescendant(parts[0]);
        for (int i = 1; i < parts.Length && node is not null; i++)
        {
            node = node.FindDescendant(parts[i]);
        }

        return node;
    }

    public SceneObject? FindFloor(string path) =>
        Find(_engine.Scenes.ActiveScene.Root, path) ?? Find(_engine.Scenes.PersistentScene.Root, path);

    /// shown, opaque and taking touches: a popup in its transition is not ready yet
    public static bool IsShown(UiElement element) =>
        element.ActiveInHierarchy && element.EffectiveAlpha > 0.99f && element.BlocksTouchesInHierarchy && element.IsInteractableInHierarchy;

    /// where the main camera shows the object's collider centre (or its position), in window pixels
    public Vector2? ScreenPointOf(SceneObject target)
    {
        if (_engine.MainCamera is not { } camera)
        {
            return null;
        }

        var point = target.Collider is { } collider ? Vector3.Transform(collider.Center, target.WorldMatrix) : target.Position;
        camera.ViewportSize = _engine.ScreenSize;
        return camera.WorldToScreen(point);
    }

    private static SceneObject? Find(SceneObject root, string name) => root.Name == name ? root : root.FindDescendant(name);
}
