namespace Content;

/// <summary>
/// A wide diffuser bowl on the dryer's nozzle, fitted for women's longer hair and left off for men's,
/// whose short cuts get the bare nozzle.
/// </summary>
internal static class DryerDiffuser
{
    public const string ObjectName = "Diffuser";

    public static SceneObject Attach(SceneObject model)
    {
        var diffuser = new SceneObject(ObjectName, model) { Layer = model.Layer };
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -DryerMeshBuilder.StandOff);
        var bowl = ShapeBuilder.Lathe(Vector3.Zero,
            [new(0.019f, -0.004f), new(0.026f, 0.006f), new(0.042f, 0.02f), new(0.05f, 0.03f), new(0.047f, 0.034f), new(0f, 0.035f)], 28);
        var data = new MeshData();
        data.Append(bowl, along);
        diffuser.AddComponent<MeshFilter>().SharedMesh = data.ToMesh("DryerDiffuser");
        diffuser.AddComponent<MeshRenderer>().SharedMaterials = [ToolTemplates.Plastic("DryerDiffuser", 0x9B5DE5)];
        diffuser.AddComponent<Game.ActivateByGender>()._activeList = [GenderType.Woman];
        return diffuser;
    }
}
