namespace Engine;

/// <summary>What the mediation SDK says about one shown impression.</summary>
public sealed record AdInfo(string NetworkName, double Revenue, string AdUnitIdentifier, string Placement)
{
    public override string ToString() =>
        $"AdInfo network: {NetworkName}, revenue: {Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}, placement: {Placement}";
}
