namespace Desktop;

/// <summary>
/// One word that turns the command into a tool instead of a game run (`store`, …). The words after
/// it, options aside, are its own; <see cref="Run"/> gets them in <see cref="CommandLineOptions.CommandWords"/>.
/// </summary>
/// <param name="Synopsis">Usage lines for `--help`, one per form.</param>
/// <param name="Help">What it does, for `--help`.</param>
public sealed record Subcommand(string Name, string[] Synopsis, string Help, Func<CommandLineOptions, TextWriter, int> Run);
