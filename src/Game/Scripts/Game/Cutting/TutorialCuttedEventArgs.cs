namespace Game;

/// <summary>The trimmer tutorial's cutting goal was reached.</summary>
public record TutorialCuttedEventArgs : GameEventArgs;
