namespace Game.UI;

/// <summary>Progress that runs over a set time, one frame's worth a step, reported on the hub; shared by the timed and swipe progress.</summary>
[Serializable]
public sealed class TimedProgress
{
    public float Value { get; private set; }

    public bool Completed { get; private set; }

    public void Reset()
    {
        Value = 0;
        Completed = false;
    }

    /// <summary>Adds one frame; true on the step that completes it.</summary>
    public bool Step(float length, bool completeStage)
    {
        if (Completed) return false;
        Value += Time.DeltaTime / length;
        if (Value < 1)
        {
            GameEvents.StageProgressUpdated(Value);
            return false;
        }
        Value = 1;
        GameEvents.StageProgressUpdated(1);
        Completed = true;
        if (completeStage) GameEvents.StageCompleted();
        return true;
    }
}
