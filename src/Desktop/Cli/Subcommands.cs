namespace Desktop;

/// <summary>Every subcommand of `hairsalon`; a new one is a row here.</summary>
public static class Subcommands
{
    public static readonly IReadOnlyList<Subcommand> All =
    [
        StoreCommand.Definition,
        ContentCheckCommand.Definition,
    ];

    public static Subcommand? Find(string word) => All.FirstOrDefault(c => c.Name == word);
}
