namespace PetShop.Desktop.Scripting;

/// a script that cannot go on: a line it does not understand, a missing or hidden target, a failed expectation
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message)
        : base($"script line {line}: {message}")
    {
        Line = line;
    }

    public ScriptException()
    {
    }

    public ScriptException(string message)
        : base(message)
    {
    }

    public ScriptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public int Line { get; }
}
