/*
 * Lays a recipe out as three slots joined by a plus and an equals sign. Each slot holds two
 * elements in the same place, a PetPanelView and a locked card, of which Configure shows one and
 * hides the other. The constructor builds them through Slot and Sign; the public Configure methods
 * then fill one slot each and may be called again when ownership or the recipe changes.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;
using PetShop.Game.Screens;

namespace PetShop.Game.Merge;

/// one recipe as a row: first pet + second pet = result; a breed not owned yet shows as a dark silhouette with a question mark
public sealed class RecipePopupView : IDisposable
{
    public const float Height = 250f;
    private static readonly Color4 _silhouette = Color4.FromBytes(70, 56, 84, 150);

    private readonly UiElement _root;

    public RecipePopupView(UiElement parent, string name, float width, ILocalisation localisation)
    {
        _root = UiKit.Panel(parent, name, UiTheme.Card, UiTheme.CardRadius).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, Height),
            new Vector2(0.5f, 0f));
        // The distance between slot centres, 170 + 110 = 280. The slots sit at -280, 0 and 280,
        // the signs halfway at -140 and 140, where a sign 90 wide fits the gap of 110. The whole
        // row takes 2 * 280 + 170 = 730.
        float step = PetPanelView.Size.X + 110f;
        (PetPanel1, LockedPetPanel1) = Slot("pet1", -step, localisation);
        Sign("plus", "+", -step / 2f);
        (PetPanel2, LockedPetPanel2) = Slot("pet2", 0f, localisation);
        Sign("equals", "=", step / 2f);
        (ResultPetPanel, LockedResultPetPanel) = Slot("result", step, localisation);
    }

    public UiElement Root => _root;

    public PetPanelView PetPanel1 { get; }

    public PetPanelView PetPanel2 { get; }

    public PetPanelView ResultPetPanel { get; }

    public UiElement LockedPetPanel1 { get; }

    public UiElement LockedPetPanel2 { get; }

    public UiElement LockedResultPetPanel { get; }

    public void ConfigurePetPanel1(PetPanelViewInfo info, bool locked) => Configure(PetPanel1, LockedPetPanel1, info, locked);

    public void ConfigurePetPanel2(PetPanelViewInfo info, bool locked) => Configure(PetPanel2, LockedPetPanel2, info, locked);

    public void ConfigureResultPanel(PetPanelViewInfo info, bool locked) => Configure(ResultPetPanel, LockedResultPetPanel, info, locked);

    public void Dispose()
    {
        // Only the pet panels hold a click subscription and a stream; the locked cards are plain
        // elements with nothing to release.
        PetPanel1.Dispose();
        PetPanel2.Dispose();
        ResultPetPanel.Dispose();
    }

    private static void Configure(PetPanelView panel, UiElement lockImage, PetPanelViewInfo info, bool locked)
    {
        // Both are set on each call, so a slot that was locked on an earlier show turns into a
        // normal card once the breed is owned, and the other way round.
        lockImage.SetActive(locked);
        panel.SetActive(!locked);
        if (locked)
        {
            // Finds the icon by the name Slot gave it, so the two strings have to change together.
            // Only the icon is passed on: a locked breed's name and price are not shown.
            lockImage.FindDescendant("silhouette")!.SetIcon(info.PetIcon);
        }
        else
        {
            // Skipped for a locked breed, so the hidden panel may still hold the texts of an
            // earlier recipe; they are overwritten here before it is of use.
            panel.Configure(info);
        }
    }

    private (PetPanelView Panel, UiElement Lock) Slot(string name, float x, ILocalisation localisation)
    {
        var panel = new PetPanelView(_root, name + "Panel", localisation);
        // The panel's constructor put it in the centre of the row; this moves it to its slot.
        panel.Root.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), PetPanelView.Size);
        // the recipe cards only show; a tap on them does nothing
        panel.SetButtonEnable(false);
        var lockImage = UiKit.Panel(_root, name + "Locked", UiTheme.CardDark, UiTheme.CardRadius, outline: UiTheme.PanelOutline)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), PetPanelView.Size);
        // Same size and offset as the disc in PetPanelView, so the silhouette sits where the icon
        // appears once the breed is owned. Change both together.
        var disc = UiKit.Panel(lockImage, "disc", UiTheme.Panel, 60f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(120f, 120f),
            new Vector2(0.5f, 0f));
        UiKit.Icon(disc, "silhouette", null, _silhouette).Inset(12f, 12f, 12f, 12f);
        UiKit.Label(disc, "mark", "?", 80f, UiTheme.White, bold: true).StretchToParent();
        UiKit.Label(lockImage, "label", localisation.GetTranslation("^Locked"), 26f, UiTheme.SoftInk, bold: true)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(PetPanelView.Size.X, 40f), new Vector2(0.5f, 1f));
        return (panel, lockImage);
    }

    private void Sign(string name, string sign, float x) =>
        UiKit.Label(_root, name, sign, 80f, UiTheme.HeaderDark, bold: true).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(90f, 110f));
}
