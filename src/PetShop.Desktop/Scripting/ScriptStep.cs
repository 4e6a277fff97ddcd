namespace PetShop.Desktop.Scripting;

/// one parsed line: the verb, its target path or text, and its numbers
public sealed record ScriptStep(int Line, ScriptVerb Verb, string Target = "", string Text = "", params float[] Numbers);
