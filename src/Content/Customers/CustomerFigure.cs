namespace Content;

/// <summary>Everything that shapes one customer model: head, body, hairline, haircut and whether a beard grows.</summary>
internal sealed class CustomerFigure
{
    public required GenderType Gender;
    public required HeadShape Head;
    public required BodyShape Body;
    public required Hairline Hairline;
    public required HairStyle Hair;
    public bool Beard;

    public bool Feminine => Gender == GenderType.Woman;

    public static CustomerFigure Man() => new()
    {
        Gender = GenderType.Man,
        Head = HeadShape.Man(),
        Body = BodyShape.Man(),
        Hairline = Hairline.Man(),
        Hair = HairStyles.ManCrop(),
        Beard = true,
    };

    public static CustomerFigure Woman() => new()
    {
        Gender = GenderType.Woman,
        Head = HeadShape.Woman(),
        Body = BodyShape.Woman(),
        Hairline = Hairline.Woman(),
        Hair = HairStyles.WomanLong(),
    };

    public static CustomerFigure For(GenderType gender) => gender == GenderType.Woman ? Woman() : Man();

    /// <summary>What hair must stay out of, in head space: the head and the body under the clothes.</summary>
    public float HairObstacles(Vector3 headSpace)
    {
        var body = Body.Distance(headSpace + Body.HeadPosition) - 0.012f;
        return MathF.Min(Head.Distance(headSpace), body);
    }
}
