/*
 * Builds a scrolling list with one purchase panel for each value of an enumeration, and keeps each
 * panel paired with its value. The constructor asks the describe callback for each row's texts and
 * icon, then lays the list out. Subclasses reach a row through FindPanel or Panels.
 */
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// a tab that lists one purchase panel per value of an enumeration, in a scrolling list
public abstract class PurchaseListTabView<TType> where TType : struct, Enum
{
    private readonly UiElement _root;
    private readonly VerticalList _list;
    private readonly List<(PurchasePanelView Panel, TType Type)> _panels = [];

    protected PurchaseListTabView(UiElement parent, string name, float width, Func<TType, (string Title, string Description, string? Icon)> describe,
        string currencyIcon, string purchaseLabel, ILocalisation localisation)
    {
        _root = parent.CreateChild(name).StretchToParent();
        _list = new VerticalList(_root, "list", PurchasePanelView.Height);
        foreach (var type in Enum.GetValues<TType>())
        {
            var (title, description, icon) = describe(type);
            // The row gets the list's Relayout so that it can have the list stacked again after
            // moving to its end.
            var panel = new PurchasePanelView(_list.Content, localisation, type.ToString(), title, icon, currencyIcon, purchaseLabel, width, _list.Relayout);
            panel.SetDescription(description);
            _panels.Add((panel, type));
        }

        // One layout after the loop covers all the rows just added.
        _list.Relayout();
    }

    public UiElement Root => _root;

    public VerticalList List => _list;

    protected IReadOnlyList<(PurchasePanelView Panel, TType Type)> Panels => _panels;

    public void SetActive(bool active) => _root.SetActive(active);

    /// the panel of the first pair with that type
    protected PurchasePanelView FindPanel(TType type)
    {
        foreach (var (panel, panelType) in _panels)
        {
            if (EqualityComparer<TType>.Default.Equals(panelType, type))
            {
                return panel;
            }
        }

        // Reached only for a value the enumeration doesn't define, such as a number cast to it,
        // since each defined value got a panel.
        throw new KeyNotFoundException($"No panel for {type}.");
    }
}
