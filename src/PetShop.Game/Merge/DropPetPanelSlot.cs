using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Game.Merge;

/// a slot area of the merge screen that hears a dragged panel let go over it
public sealed class DropPetPanelSlot : IDisposable
{
    private readonly EventStream<UiElement> _dropped = new();
    private readonly IDisposable _drop;

    public DropPetPanelSlot(UiElement area)
    {
        Area = area;
        _drop = area.Drop.Subscribe(data =>
        {
            if (data.DraggedElement is { } dragged)
            {
                _dropped.Publish(dragged);
            }
        });
    }

    public UiElement Area { get; }

    /// a drag ended over the slot, with the dragged element
    public Observable<UiElement> Dropped => _dropped;

    public void Dispose()
    {
        _drop.Dispose();
        _dropped.Dispose();
    }
}
