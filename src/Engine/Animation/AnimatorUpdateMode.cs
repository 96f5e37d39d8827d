namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed and stopped with the game clock.</summary>
    Normal,

    /// <summary>Real time: keeps playing while the game clock is slowed (pause panels).</summary>
    UnscaledTime,
}
