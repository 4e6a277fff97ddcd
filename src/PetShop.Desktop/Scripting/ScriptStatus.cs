namespace PetShop.Desktop.Scripting;

public enum ScriptStatus
{
    /// the main scene is not up yet
    Waiting,

    Running,

    Finished,

    Failed,
}
