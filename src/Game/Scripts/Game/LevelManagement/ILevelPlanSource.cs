namespace Game;

/// <summary>Reads level plans for the loader and says why a plan cannot be played.</summary>
public interface ILevelPlanSource
{
    /// <summary>The plan at <paramref name="path"/>, or none and the reason it cannot be played.</summary>
    LevelTask? Load(string path, out string? problem);
}
