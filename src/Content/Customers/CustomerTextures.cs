namespace Content;

/// <summary>Registers the pictures customers are painted with, per look and shared.</summary>
internal static class CustomerTextures
{
    public const string Eyelashes = "Textures/Customers/Eyelashes";
    public const string HairDefault = "Textures/Customers/HairDefault";

    public static void Register()
    {
        PictureCache.Register(Eyelashes, () => LashPicturePainter.Paint("Eyelashes"));
        Assets.Register(HairDefault, () => Paint.Solid("HairDefault", new Color(0.3f, 0.2f, 0.13f, 1f)));
        foreach (var look in CustomerLooks.All)
        {
            var l = look;
            PictureCache.Register(l.HeadPath, () => HeadPicture(l));
            // One layout covers the whole head, so the nape and temple slots show the same picture:
            // shaved skin then matches wherever two slots meet.
            Assets.Register(l.NapePath, () => Assets.Load<Texture2D>(l.HeadPath));
            Assets.Register(l.TemplePath, () => Assets.Load<Texture2D>(l.HeadPath));
            PictureCache.Register(l.EyePath, () => EyePicturePainter.Paint(l.Name + "Eyes", l.Iris));
            PictureCache.Register(l.MirrorFrontPath, () => MirrorMapPainter.Paint(l.Name + "MirrorFront", l.Skin, l.Hair, side: false));
            PictureCache.Register(l.MirrorSidePath, () => MirrorMapPainter.Paint(l.Name + "MirrorSide", l.Skin, l.Hair, side: true));
        }
    }

    private static Texture2D HeadPicture(CustomerLook look)
    {
        var figure = CustomerFigure.For(look.Template);
        var painter = new HeadPicturePainter(figure.Head, figure.Hairline, look.Skin, look.Hair, figure.Feminine, figure.Beard, look.Face);
        return painter.Paint(look.Name + "Head");
    }
}
