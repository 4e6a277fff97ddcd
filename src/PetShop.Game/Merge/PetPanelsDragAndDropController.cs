using PetShop.Engine.Ui;

namespace PetShop.Game.Merge;

/// hands every draggable inventory panel the canvas scale and the layer it floats in while dragged
public sealed class PetPanelsDragAndDropController
{
    private readonly UiCanvas _mainCanvas;
    private readonly UiElement _dragRoot;
    private readonly IReadOnlyList<DragPetPanel> _petInventoryPetPanels;

    public PetPanelsDragAndDropController(UiCanvas mainCanvas, UiElement dragRoot, IReadOnlyList<DragPetPanel> petInventoryPetPanels)
    {
        _mainCanvas = mainCanvas;
        _dragRoot = dragRoot;
        _petInventoryPetPanels = petInventoryPetPanels;
    }

    public void Start()
    {
        foreach (var panel in _petInventoryPetPanels)
        {
            panel.InitializeDrag(_mainCanvas.ScaleFactor, _dragRoot);
        }
    }
}
