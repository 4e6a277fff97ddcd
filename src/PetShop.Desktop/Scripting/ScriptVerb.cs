namespace PetShop.Desktop.Scripting;

/// the steps a play script is made of, one per line
public enum ScriptVerb
{
    Wait,
    Tap,
    Hold,
    Drag,
    Scroll,
    Key,
    FocusLost,
    FocusGained,
    Expect,
    Screenshot,
}
