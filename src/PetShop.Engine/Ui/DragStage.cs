/*
 * Selects the stream UiElement.RaiseDrag publishes to; any value but Begin or Move ends the drag.
 */
namespace PetShop.Engine.Ui;

internal enum DragStage
{
    Begin,
    Move,
    End,
}
