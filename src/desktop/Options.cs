/*
 * Turns the command line into one immutable record of settings. Each static option field describes
 * a switch, Command gathers them into a grammar, and Parse runs that grammar and copies the
 * results into the record's properties. The custom parsers report a bad value with AddError
 * instead of throwing, and Parse turns the first error into a StartException. A new option
 * therefore needs a field, a place in Command, a property and a line in Parse. The field belongs
 * above Command in this part, because static initialisers here run in the order they are written.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Kalvor.Desktop;

/// <summary>What the program was asked for on its command line.</summary>
public sealed partial record Options
{
    /// <summary>
    /// The lower bound for either side of the window, itself allowed. ParseSize takes the upper
    /// bound from Texture.LongestSide.
    /// </summary>
    internal const int ShortestSide = 240;

    /// <summary>
    /// The value is nullable so that Parse can tell an absent option from a given one; a plain pair
    /// would come back as 0 by 0 and hide the default.
    /// </summary>
    private static readonly Option<(int Width, int Height)?> SizeOption =
        new("--size") { Description = "The window's size, such as 1280x720.", HelpName = "WxH", CustomParser = ParseSize };

    private static readonly Option<Quality?> QualityOption =
        new("--quality") { Description = "How finely to draw. Left out, it suits the graphics processor.", CustomParser = ParseQuality };

    private static readonly Option<string> DataOption = new("--data") { Description = "The folder for saved state, caches and logs." };

    private static readonly Option<string> ProfileOption =
        new("--profile") { Description = "A name under which to keep a separate user's state.", CustomParser = ParseProfile };

    private static readonly Option<Uri> ServerOption = new("--server")
    {
        Description = "A classroom's server. Left out, the built-in one is used. \"server --help\" says how to run one.",
        HelpName = "URL",
        CustomParser = ParseServer,
    };

    private static readonly Option<string> TrustRootOption =
        new("--trust-root") { Description = "A root certificate to trust, such as that server's root.pem.", HelpName = "FILE" };

    private static readonly Option<string> SceneOption = new("--scene") { Description = "The scene to start in." };
    /// <summary>
    /// Nullable, so that a seed of 0 differs from no seed.
    /// </summary>
    private static readonly Option<int?> SeedOption = new("--seed") { Description = "Makes everything left to chance repeat." };
    private static readonly Option<bool> CaptionsOption = new("--captions") { Description = "Shows spoken lines as text." };

    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>None leaves it to the renderer.</summary>
    public Quality? Quality { get; init; }

    /// <summary>What all profiles on this machine share.</summary>
    public string DataFolder { get; init; } = Product.DataFolder;

    public string? Profile { get; init; }

    /// <summary>
    /// Without a profile this is the shared folder itself; with the profile "anna" it is
    /// "profiles/anna" beneath it.
    /// </summary>
    public string ProfileFolder => Profile is null ? DataFolder : Path.Combine(DataFolder, "profiles", Profile);

    /// <summary>None means the built-in server.</summary>
    public Uri? Server { get; init; }

    /// <summary>A PEM file of roots to trust besides the system's.</summary>
    public string? TrustRoot { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    public bool Captions { get; init; }

    /// <summary>The command line's grammar, which also answers --help and --version.</summary>
    public static RootCommand Command { get; } = new("Kalvor: training for traffic management at road works.")
    {
        SizeOption, QualityOption, DataOption, ProfileOption, ServerOption, TrustRootOption, SceneOption, SeedOption, CaptionsOption,
        LocaleOption, StyleOption, AppOption, ClientOption, DirectAuthOption, DemoOption, ContingencyOption, SimulateOption, DebugOption,
        LeftHandedOption, ResultsOptions.MailFrom, ResultsOptions.MailHost, ResultsOptions.MailPort, ResultsOptions.MailRoot, ResultsOptions.Folder,
    };

    /// <exception cref="StartException">An option is unknown, or its value makes no sense.</exception>
    public static Options Parse(params string[] args)
    {
        var given = Command.Parse(WithSettings(args));
        // Values are read only once there are no errors, so what a custom parser returns beside an
        // error never reaches the record.
        if (given.Errors is [var error, ..])
        {
            // The parser's own message goes on to name types.
            var complaint = error.Message.Split(" as expected type")[0].TrimEnd('.');
            // The trimmed full stop makes way for the colon that joins the two halves into one
            // sentence.
            throw new StartException($"{complaint}: run with --help to see the options.");
        }

        // A default instance supplies the fallbacks, so that they are stated only on the
        // properties. An empty --data counts as absent, and a relative one is made absolute
        // against the current folder.
        var usual = new Options();
        return new()
        {
            Size = given.GetValue(SizeOption) ?? usual.Size,
            Quality = given.GetValue(QualityOption),
            DataFolder = given.GetValue(DataOption) is { Length: > 0 } folder ? Path.GetFullPath(folder) : usual.DataFolder,
            Profile = given.GetValue(ProfileOption),
            Server = given.GetValue(ServerOption),
            TrustRoot = given.GetValue(TrustRootOption),
            Scene = given.GetValue(SceneOption),
            Seed = given.GetValue(SeedOption),
            Captions = given.GetValue(CaptionsOption),
            Build = BuildChoices(given),
            Results = ResultsChoice(given),
        };
    }

    /// <summary>
    /// Splitting at a small "x" must give exactly two parts, both in range: "1280x720" passes,
    /// while "1280", "1280X720" and "1x2x3" are refused.
    /// </summary>
    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        // Answers null both for text that is no whole number and for a number out of range, so the
        // caller has one failure to test.
        static int? Side(string text) =>
            int.TryParse(text, out var side) && side is >= ShortestSide and <= Texture.LongestSide ? side : null;

        if (argument.Tokens[0].Value.Split('x') is [var across, var down] && Side(across) is { } width && Side(down) is { } height)
        {
            return (width, height);
        }

        argument.AddError($"--size takes a width and a height from {ShortestSide} to {Texture.LongestSide}, such as 1280x720");
        return null;
    }

    private static Quality? ParseQuality(ArgumentResult argument)
    {
        // TryParse also accepts numbers, such as "99", whether or not a member has that value;
        // IsDefined turns away those that match none.
        if (Enum.TryParse<Quality>(argument.Tokens[0].Value, ignoreCase: true, out var quality) && Enum.IsDefined(quality))
        {
            return quality;
        }

        // The names come from the enum, so the message keeps up with it: A, B and C read as "A, B
        // or C".
        argument.AddError($"--quality takes {string.Join(", ", Enum.GetNames<Quality>()[..^1])} or {Enum.GetNames<Quality>()[^1]}");
        return null;
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        if (!Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            argument.AddError("--server takes an address that begins with https://");
        }

        return address;
    }

    // The name becomes a folder's.
    private static string ParseProfile(ArgumentResult argument)
    {
        var name = argument.Tokens[0].Value;
        // All is true of an empty string, hence the separate length test. Letters of any script
        // pass, but dots, spaces and separators do not, so ".." and "a/b" cannot lead out of the
        // profiles folder.
        if (name.Length == 0 || !name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_'))
        {
            argument.AddError("--profile takes a name of letters, digits, - and _");
        }

        return name;
    }
}
