namespace PetShop.Engine.Hosting;

// the UI canvas, its event routing and the world pointer picker
public sealed partial class EngineContext
{
    private void CreateUi()
    {
    }

    private void SyncUiScreenSize()
    {
    }

    private void DisposeUi()
    {
    }
}
