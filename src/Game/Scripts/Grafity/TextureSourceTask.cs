namespace Grafity;

/// <summary>The picture of the wanted result of one stage of the current level, the woman's stage for a woman customer.</summary>
public sealed class TextureSourceTask : TextureSource
{
    public StageType _taskStage;
    public StageType _taskStageWoman;

    public override Texture2D? SharedTexture => GetTexture();

    public Texture2D? GetTexture()
    {
        var task = LevelInfo.LevelTask;
        var stage = task?.Character?.Gender == GenderType.Woman ? _taskStageWoman : _taskStage;
        var preview = task?.TaskImages.Find(p => p != null && p.Stage == stage);
        // An entry without a picture is as missing as no entry.
        if (preview?.Image != null) return preview.Image.Texture;
        Log.Error($"Error! Stage task image is not present for {stage}, level name {task?.Name}", SceneObject);
        return null;
    }
}
