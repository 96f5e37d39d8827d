namespace Engine;

/// <summary>Marks a component that receives interface pointer events.</summary>
public interface IEventSystemHandler { }
