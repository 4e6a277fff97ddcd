/*
 * Names the pointer event whose nearest listener gets looked up and raised.
 */
namespace PetShop.Engine.Ui;

internal enum UiEventKind
{
    Down,
    Up,
    Click,
    /// <summary>
    /// One lookup at press serves begin, move and end.
    /// </summary>
    Drag,
    Drop,
    Scroll,
}
