namespace Content;

/// <summary>The head renderer's material slots, in the order the customer set-up addresses them.</summary>
internal static class HeadSlot
{
    public const int Face = 0;
    public const int Nape = 1;
    public const int Temple = 2;
    public const int Count = 3;

    /// <summary>Scalp behind this pitch (degrees) is nape; in front of it, temples and crown.</summary>
    public const float NapeFromPitch = 150f;
}
