namespace Content;

/// <summary>
/// The meshes of one customer figure that take long to compute (head, body, clothes). They depend on
/// the figure alone, so they are worked out once per run on a worker thread, from the moment the
/// customers are registered, and the model is put together from them on the main thread.
/// </summary>
internal sealed class CustomerShapes
{
    private static readonly Lazy<Task<CustomerShapes>> ManShapes = new(() => Task.Run(() => new CustomerShapes(CustomerFigure.Man())));
    private static readonly Lazy<Task<CustomerShapes>> WomanShapes = new(() => Task.Run(() => new CustomerShapes(CustomerFigure.Woman())));

    private CustomerShapes(CustomerFigure figure)
    {
        Figure = figure;
        var body = figure.Body;
        var bodyGrid = new BodyGrid(body, 64, 44);
        // Dense enough for a smooth silhouette and readable painted masks, light enough for CPU renderers.
        var grid = new HeadGrid(figure.Head, 128, 92);
        Grid = grid;
        // The pieces only read the grids: they are made side by side.
        var bodyMesh = Piece(() => BodyMeshBuilder.Build(bodyGrid, figure.Head));
        var head = Piece(() => HeadMeshBuilder.Build(grid, figure.Hairline));
        var shortHair = Piece(() => ShortHairMeshBuilder.Build(grid, figure.Hairline));
        var eyes = Piece(() => EyeMeshBuilder.Build(figure.Head));
        var lashes = Piece(() => EyelashMeshBuilder.Build(figure.Head, figure.Feminine));
        var brows = Piece(() => BrowMeshBuilder.Build(figure.Head, figure.Feminine));
        var tShirt = Piece(() => GarmentMeshBuilder.Build(bodyGrid, GarmentCuts.TShirt(body), figure.Head));
        var top = Piece(() => figure.Feminine ? Blouse(figure, bodyGrid) : Shirt(figure, bodyGrid));
        var under = Piece(() => GarmentMeshBuilder.Build(bodyGrid, figure.Feminine ? GarmentCuts.Dress(body) : GarmentCuts.Singlet(body), figure.Head));
        var glasses = Piece(() => GlassesMeshBuilder.Build(figure.Head));
        var legs = Piece(() => LegsMeshBuilder.Build(body));
        Body = bodyMesh.Result;
        Head = head.Result;
        ShortHair = shortHair.Result;
        Eyes = eyes.Result;
        Eyelashes = lashes.Result;
        Brows = brows.Result;
        TShirt = tShirt.Result;
        Top = top.Result;
        Under = under.Result;
        Glasses = glasses.Result;
        Legs = legs.Result;
    }

    private static MeshData Blouse(CustomerFigure figure, BodyGrid grid)
    {
        var cut = GarmentCuts.Blouse(figure.Body);
        var blouse = GarmentMeshBuilder.Build(grid, cut, figure.Head);
        blouse.Append(CollarMeshBuilder.Build(figure.Body, figure.Head, 0.004f, 0.034f, pointed: false, frontDrop: 0.028f, cut.Thickness), 1);
        return blouse;
    }

    private static MeshData Shirt(CustomerFigure figure, BodyGrid grid)
    {
        var cut = GarmentCuts.Shirt(figure.Body);
        var shirt = GarmentMeshBuilder.Build(grid, cut, figure.Head);
        shirt.Append(CollarMeshBuilder.Build(figure.Body, figure.Head, 0.024f, 0.036f, pointed: true, frontDrop: 0.034f, cut.Thickness), 1);
        shirt.Append(CollarMeshBuilder.Buttons(figure.Body, cut.Thickness, 0.935f, 0.72f, 4), 1);
        return shirt;
    }

    /// <summary>The figure these shapes are of: the rest of the model is built from it too.</summary>
    public CustomerFigure Figure { get; }
    /// <summary>The head's surface grid (the foam cap and the ear points are laid on it).</summary>
    public HeadGrid Grid { get; }
    public MeshData Body { get; }
    public MeshData Head { get; }
    public MeshData ShortHair { get; }
    public MeshData Eyes { get; }
    public MeshData Eyelashes { get; }
    public MeshData Brows { get; }
    public MeshData TShirt { get; }
    /// <summary>The shirt (men) or the blouse (women), collar included.</summary>
    public MeshData Top { get; }
    /// <summary>The singlet (men) or the dress (women).</summary>
    public MeshData Under { get; }
    public MeshData Glasses { get; }
    public MeshData Legs { get; }

    /// <summary>Starts working out both figures' shapes in the background, if not started yet.</summary>
    public static void Prepare()
    {
        _ = ManShapes.Value;
        _ = WomanShapes.Value;
    }

    /// <summary>The shapes of the figure of <paramref name="gender"/>, waiting for them if they are still being worked out.</summary>
    public static CustomerShapes Of(GenderType gender) =>
        (gender == GenderType.Woman ? WomanShapes : ManShapes).Value.GetAwaiter().GetResult();

    // Turned the right way out here, so making a mesh from it on the main thread only copies.
    private static Task<MeshData> Piece(Func<MeshData> build) => Task.Run(() =>
    {
        var data = build();
        data.OrientTriangles();
        return data;
    });
}
