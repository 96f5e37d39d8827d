namespace Desktop;

/// <summary>Another game holds the data folder; this run stops without writing to it.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException(string folder)
        : base($"the data folder {folder} is in use by another HairSalon game; close it, or choose another folder with --data-dir") { }
}
