namespace Content;

/// <summary>Everything that shapes one customer model: head, body, hairline, haircut and whether a beard grows.</summary>
internal sealed class CustomerFigure
{
    /// <summary>The template path the model is built under.</summary>
    public required string Template;
    public required GenderType Gender;
    public required HeadShape Head;
    public required BodyShape Body;
    public required Hairline Hairline;
    public required HairStyle Hair;
    public bool Beard;

    public bool Feminine => Gender == GenderType.Woman;

    public static CustomerFigure Man() => new()
    {
        Template = ContentPaths.CustomerTemplate,
        Gender = GenderType.Man,
        Head = HeadShape.Man(),
        Body = BodyShape.Man(),
        Hairline = Hairline.Man(),
        Hair = HairStyles.ManCrop(),
        Beard = true,
    };

    public static CustomerFigure Woman() => new()
    {
        Template = ContentPaths.WomanCustomerTemplate,
        Gender = GenderType.Woman,
        Head = HeadShape.Woman(),
        Body = BodyShape.Woman(),
        Hairline = Hairline.Woman(),
        Hair = HairStyles.WomanLong(),
    };

    /// <summary>A clean-shaven man with a longer top swept back.</summary>
    public static CustomerFigure ManSwept()
    {
        var figure = Man();
        figure.Template = ContentPaths.SweptCustomerTemplate;
        figure.Hair = HairStyles.ManSwept();
        figure.Beard = false;
        return figure;
    }

    /// <summary>A woman with a chin-length bob.</summary>
    public static CustomerFigure WomanBob()
    {
        var figure = Woman();
        figure.Template = ContentPaths.BobCustomerTemplate;
        figure.Hair = HairStyles.WomanBob();
        return figure;
    }

    /// <summary>Every model a character can sit in, one template each.</summary>
    public static IReadOnlyList<Func<CustomerFigure>> All => [Man, ManSwept, Woman, WomanBob];

    /// <summary>The gender's base model (crop or long hair): the one slicing levels seat, whose styles the slice rules are cut from.</summary>
    public static CustomerFigure For(GenderType gender) => gender == GenderType.Woman ? Woman() : Man();

    public static CustomerFigure For(string template) =>
        All.Select(f => f()).FirstOrDefault(f => f.Template == template) ?? throw new ArgumentException("no customer model at " + template);

    /// <summary>What hair must stay out of, in head space: the head and the body under the clothes.</summary>
    public float HairObstacles(Vector3 headSpace)
    {
        var body = Body.Distance(headSpace + Body.HeadPosition) - 0.012f;
        return MathF.Min(Head.Distance(headSpace), body);
    }
}
