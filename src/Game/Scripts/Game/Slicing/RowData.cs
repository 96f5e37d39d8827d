namespace Game;

/// <summary>One curl of a target style: its name and the length fraction it should keep.</summary>
public sealed class RowData
{
    public string Name = "";
    public float Value;
}
