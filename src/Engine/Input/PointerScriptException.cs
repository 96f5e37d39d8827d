namespace Engine;

/// <summary>A pointer script that cannot be read; the message names the line and the reason.</summary>
public sealed class PointerScriptException : Exception
{
    public PointerScriptException(int line, string reason) : base($"pointer script line {line}: {reason}")
    {
        Line = line;
        Reason = reason;
    }

    public int Line { get; }

    public string Reason { get; }
}
