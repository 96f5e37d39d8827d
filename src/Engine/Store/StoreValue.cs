/*
 * Pairs a boxed value with its type tag and spells that tag for the save's type column.
 */
namespace Engine;

public enum StoreType { Int, Float, String }

/// <summary>One stored value with the type it was written as.</summary>
public readonly record struct StoreValue(StoreType Type, object Value)
{
    /// <summary>
    /// These spellings must match the table's CHECK list, or inserts fail.
    /// </summary>
    public static string TypeName(StoreType t) => t switch
    {
        StoreType.Int => "int",
        StoreType.Float => "float",
        _ => "string",
    };

    public override string ToString() => Value switch
    {
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Value.ToString() ?? "",
    };
}
