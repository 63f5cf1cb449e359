namespace Vortana.App;

/// <summary>Either the options the command line gave or the one line that says what was wrong.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public bool IsValid => Options != null;

    public static CommandLineResult Valid(CommandLineOptions options) => new(options, null);

    public static CommandLineResult Invalid(string error) => new(null, error);
}
