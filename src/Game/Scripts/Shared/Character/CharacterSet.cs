namespace Shared;

/// <summary>One customer: the template copied into the level and the pictures and colours it wears.</summary>
public sealed class CharacterSet : DataAsset
{
    public SceneObject? Prefab;
    public GenderType Gender;
    public Texture2D? EyeTex;
    public Color EyelishColor = Color.Black;
    public Texture2D? HeadTex;
    public Texture2D? NeakTex;
    public Texture2D? TempleTex;
    public Texture2D? MirrorCubeMap;
    public Texture2D? MirrorSideMap;
    public Color HairColor = new(0, 0, 0, 0);
    public Color SpecularColor = new(0, 0, 0, 0);
    public Color CutEffectColor = new(0, 0, 0, 0);
}
