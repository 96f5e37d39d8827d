namespace Content;

/// <summary>How a session meets the consent question: shown to the player, or answered in advance.</summary>
public enum ConsentPreset { Ask, Accept, Decline }
