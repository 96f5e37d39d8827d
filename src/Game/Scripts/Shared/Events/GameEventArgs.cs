namespace Shared;

/// <summary>The empty base of every event-argument record; its text is the record's text form.</summary>
public record GameEventArgs;
