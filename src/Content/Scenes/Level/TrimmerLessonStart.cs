namespace Content;

/// <summary>
/// The trimmer lesson counts the first tool change as the rig's own and resets it to tool 0; the menu
/// of a prepare stage announces no tool of its own, so this raises that first change for it, once the
/// lesson listens (two frames after it starts). Without it the player's pick would be taken for it.
/// </summary>
public sealed class TrimmerLessonStart : Component
{
    /// <summary>Set once the lesson has been played to its end (the player held the trimmer on the head).</summary>
    public const string DoneKey = "TrimmerTutorial";

    protected override void OnStarted() => StartRoutine(Prime());

    // The lesson hides itself when the press is prepared; the stage tab never hides it before that.
    protected override void OnDisabled()
    {
        if (GameInput.IsPrepared) Store.SetInt(DoneKey, 1);
    }

    private static IEnumerator Prime()
    {
        yield return null;
        yield return null;
        GameEvents.SelectTool(0);
    }
}
