/*
 * Holds the data of one level and has no logic beyond a text form. LevelInfo keeps the plan in
 * play and passes it to GameEvents.InitializeLevel. Handlers receive the same object, so a change
 * made by one is seen by the others.
 */
namespace Shared;

/// <summary>The plan of one level: who the customer is and which branches of work they want.</summary>
public sealed class LevelTask : DataAsset
{
    public bool ReceptionOnStart = true;
    public Sprite? ReceiptionMind;
    public List<LevelBranch> Branches = new();
    public List<TaskPreview> TaskImages = new();
    public List<ColorSet> ColorigTask = new();
    public List<SceneObject> InitializeList = new();
    public CharacterSet? Character;
    public CharacterOutfit? Outfit;
    public Texture2D? TrimmerMask;
    public Texture2D? TrimmerPreview;
    public Texture2D? FillerMask;
    public Color MixerColor = Color.White;

    [Serializable]
    public sealed class LevelBranch
    {
        public string Name = "LevelBranch";
        public BranchType Type;
        public List<StageType> Stages = new();

        /// <summary>
        /// Prints the stage count, because a list's own text would be just its type name.
        /// </summary>
        public override string ToString() => $"LevelBranch {{ Name = {Name}, Type = {Type}, Stages = {Stages.Count} }}";
    }

    [Serializable]
    public sealed class TaskPreview
    {
        public StageType Stage;
        public Sprite? Image;
    }
}
