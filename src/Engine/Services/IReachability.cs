namespace Engine;

/// <summary>Whether the internet can be reached. Reading never blocks.</summary>
public interface IReachability
{
    NetworkReachability InternetReachability { get; }
}
