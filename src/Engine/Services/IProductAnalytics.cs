namespace Engine;

/// <summary>The product-analytics SDK: named events with parameter maps, held in a buffer until sent.</summary>
public interface IProductAnalytics
{
    void ReportEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    /// <summary>Sends every buffered event now.</summary>
    void SendEventsBuffer();
}
