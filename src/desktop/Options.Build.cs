using System.CommandLine;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;
using System.Text.Json;

namespace Kalvor.Desktop;

// What the build of a classroom is set to: locale, interaction style, a bound app, the client, the server's addresses and the
// developer's switches. Each is taken from the command line, else from the environment, else from the settings file.
public sealed partial record Options
{
    /// <summary>Read from the data folder; each key is an option's name without its dashes.</summary>
    public const string SettingsFile = "settings.json";

    /// <summary>The environment's name for an option is this, then the name in capitals with underscores.</summary>
    private const string EnvironmentPrefix = "KALVOR_";

    private static readonly Option<Locale> LocaleOption =
        new("--locale") { Description = "The country whose signs and rules are taught: uk or us.", DefaultValueFactory = static _ => Locale.UK };

    private static readonly Option<InteractionStyle> StyleOption = new("--style")
    {
        Description = "How the trainee interacts: auto, desktop, touch or xr. Auto suits the device.",
        DefaultValueFactory = static _ => InteractionStyle.AUTO,
    };

    private static readonly Option<AppCode> AppOption =
        new("--app") { Description = "Binds the program to one app, such as Q708.", HelpName = "CODE" };

    private static readonly Option<string> ClientOption =
        new("--client") { Description = "A client's own label, whose records, logo and own content are used; it signs in as that client.", HelpName = "LABEL" };

    private static readonly Option<string> DirectAuthOption =
        new("--direct-auth") { Description = "Signs in as this client, with no account.", HelpName = "ID" };

    private static readonly Option<string> DemoOption =
        new("--demo") { Description = "Runs as a demonstration with the label's launcher.", HelpName = "LABEL" };

    private static readonly Option<Uri> ContingencyOption = new("--contingency")
    {
        Description = "A second content server, used while the first is down.",
        HelpName = "URL",
        CustomParser = ParseServer,
    };

    private static readonly Option<bool> SimulateOption =
        new("--simulate") { Description = "Runs with built-in records and no accounts or server: an offline look at the launcher." };

    private static readonly Option<DebugMode> DebugOption =
        new("--debug") { Description = "Shows the developer log, in none, init, login, launcher or app; any but none also draws the lines that probes follow." };

    private static readonly Option<bool> LeftHandedOption =
        new("--left-handed") { Description = "Makes the left hand the dominant one." };

    /// <summary>The choices that shape the build, as the framework reads them.</summary>
    public BuildChoice Build { get; init; } = new();

    private static BuildChoice BuildChoices(ParseResult given) => new(
        given.GetValue(LocaleOption),
        given.GetValue(StyleOption),
        given.GetValue(AppOption),
        given.GetValue(ClientOption) ?? "",
        given.GetValue(DirectAuthOption) ?? "",
        given.GetValue(DemoOption) ?? "",
        given.GetValue(ContingencyOption),
        given.GetValue(SimulateOption),
        given.GetValue(DebugOption),
        given.GetValue(LeftHandedOption));

    /// <summary>The arguments, followed by every option they leave out that the environment or the settings file gives.</summary>
    private static string[] WithSettings(string[] args)
    {
        if (args.Any(static arg => arg is "--help" or "-h" or "-?" or "--version"))
        {
            return args;
        }

        var named = Command.Parse(args);
        var file = ReadSettings(named.GetValue(DataOption) is { Length: > 0 } folder ? folder
            : Environment.GetEnvironmentVariable(EnvironmentPrefix + "DATA") is { Length: > 0 } fromEnvironment ? fromEnvironment
            : Product.DataFolder);
        List<string> all = [.. args];
        foreach (var option in Command.Options.Where(static option => option.Name.StartsWith("--", StringComparison.Ordinal)))
        {
            var key = option.Name[2..];
            if (named.GetResult(option) is { Implicit: false })
            {
                continue;
            }

            var value = Environment.GetEnvironmentVariable(EnvironmentPrefix + key.Replace('-', '_').ToUpperInvariant())
                ?? file.GetValueOrDefault(key);
            if (value is not null)
            {
                all.AddRange([option.Name, value]);
            }
        }

        return [.. all];
    }

    /// <exception cref="StartException">The file is not an object of names and plain values.</exception>
    private static Dictionary<string, string> ReadSettings(string folder)
    {
        var path = Path.Combine(folder, SettingsFile);
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.EnumerateObject().ToDictionary(
                static entry => entry.Name,
                static entry => entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.GetString()!,
                    JsonValueKind.True or JsonValueKind.False or JsonValueKind.Number => entry.Value.GetRawText(),
                    _ => throw new JsonException($"\"{entry.Name}\" is not a plain value"),
                });
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or IOException)
        {
            throw new StartException($"{path} cannot be read ({failure.Message}): mend it or remove it.");
        }
    }
}

/// <summary>The build's choices, before the start scene turns them into its options.</summary>
public sealed record BuildChoice(
    Locale Locale = Locale.UK,
    InteractionStyle Style = InteractionStyle.AUTO,
    AppCode App = AppCode.NONE,
    string Client = "",
    string DirectAuth = "",
    string Demo = "",
    Uri? Contingency = null,
    bool Simulate = false,
    DebugMode Debug = DebugMode.NONE,
    bool LeftHanded = false);
