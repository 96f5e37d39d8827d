namespace Content;

/// <summary>The salon scene the shop's switch leads to.</summary>
public static class SalonSceneBuilder
{
    public static void Build(Scene scene)
    {
        SalonRoomBuilder.Build(scene);
    }
}
