using System.Diagnostics.CodeAnalysis;
using PetShop.Engine.Input;
using PetShop.Engine.Ui;

namespace PetShop.Engine.Hosting;

// the UI canvas, its event routing and the world pointer picker
public sealed partial class EngineContext
{
    /// <summary>The screen overlay.</summary>
    public UiCanvas Canvas { get; private set; }

    /// <summary>Routes the pointer to the UI.</summary>
    public UiEventSystem UiEvents { get; private set; }

    /// <summary>Routes presses to world colliders.</summary>
    public PointerPicker Picker { get; private set; }

    [MemberNotNull(nameof(Canvas), nameof(UiEvents), nameof(Picker))]
    private void CreateUi()
    {
        Canvas = new UiCanvas(Input.ScreenSize, () => Input.PointerPosition);
        UiEvents = new UiEventSystem(Canvas, Input, Loop);
        Picker = new PointerPicker(Input, Canvas, Scenes, () => MainCamera, Loop);
    }

    private void SyncUiScreenSize() => Canvas.ScreenSize = Input.ScreenSize;

    private void DisposeUi()
    {
        UiEvents.Dispose();
        Picker.Dispose();
    }
}
