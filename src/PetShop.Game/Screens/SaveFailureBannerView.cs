using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// a red strip across the top while saves fail (a full disk, a read-only folder), over every screen and
/// across scenes; it lets touches through, so the shop stays playable, and goes once a save succeeds
public sealed class SaveFailureBannerView : IDisposable
{
    public const string TextKey = "^SavingFailed";

    private static readonly Color4 _colour = Color4.FromBytes(196, 40, 48);

    private readonly UiElement _root;
    private readonly ISaveSystem _saveSystem;
    private readonly ILocalisation _localisation;
    private readonly UiText _text;
    private readonly IDisposable _frame;

    public SaveFailureBannerView(UiElement canvasRoot, ISaveSystem saveSystem, ILocalisation localisation, FrameLoop loop)
    {
        _saveSystem = saveSystem;
        _localisation = localisation;
        _root = canvasRoot.CreateChild(nameof(SaveFailureBannerView))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 132f), new Vector2(1240f, 76f));
        _root.Image = new UiImage { Color = _colour.WithAlpha(0.94f), CornerRadius = 24f, Shadow = true, Outline = UiTheme.White };
        _text = UiKit.Label(_root, "text", localisation.GetTranslation(TextKey), 30f, UiTheme.White, bold: true)
            .Inset(24f, 0f, 24f, 0f).TextOf();
        _root.SetActive(false);
        _frame = loop.Add(FramePhase.Late, Refresh);
    }

    public bool IsShown => _root.ActiveSelf;

    public void Dispose() => _frame.Dispose();

    private void Refresh()
    {
        bool failing = _saveSystem.SavingFails;
        if (failing != _root.ActiveSelf)
        {
            // in the language chosen by then
            if (failing)
                _text.Value = _localisation.GetTranslation(TextKey);
            _root.SetActive(failing);
        }

        // screens made after it (the main scene's, a popup brought forward) must not cover it
        if (failing && _root.SiblingIndex != _root.Parent!.Children.Count - 1)
            _root.SetAsLastSibling();
    }
}
