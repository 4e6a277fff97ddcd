/*
 * Lays out the shared parts of the pet popups: a title band of fixed height, and a grid that
 * closes up over hidden panels. Neither method keeps state, so Grid has to be called again after a
 * panel is shown or hidden.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;

namespace PetShop.Game.Merge;

/// the coloured title band the pet popups share
internal static class MergePopupLayout
{
    public const float BandHeight = 120f;

    public static void TitleBand(UiElement panel, float width, string icon, string title)
    {
        var band = UiKit.Panel(panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(width - 40f, BandHeight), new Vector2(0.5f, 0f));
        UiKit.Icon(band, "icon", icon).Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 90f));
        UiKit.Label(band, "title", title, 62f, UiTheme.White, bold: true).Inset(130f, 10f, 130f, 10f);
    }

    /// a row of shown panels centred in their parent, wrapping after perRow
    public static void Grid(IReadOnlyList<PetPanelView> panels, int perRow, float gap)
    {
        int shown = panels.Count(p => p.IsShown);
        var step = PetPanelView.Size + new Vector2(gap, gap);
        int placed = 0;
        foreach (var panel in panels)
        {
            if (!panel.IsShown)
            {
                continue;
            }

            int row = placed / perRow;
            // The last row may be short and is centred on its own count: with five shown and
            // perRow 3, the second row holds min(3, 5 - 3) = 2, at -0.5 and 0.5 steps from the
            // middle.
            int inRow = Math.Min(perRow, shown - (row * perRow));
            int column = placed % perRow;
            panel.Root.Place(new Vector2(0.5f, 0f), new Vector2((column - ((inRow - 1) / 2f)) * step.X, row * step.Y), PetPanelView.Size,
                new Vector2(0.5f, 0f));
            placed++;
        }
    }
}
