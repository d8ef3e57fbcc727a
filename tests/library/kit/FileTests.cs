/*
 * Checks how file names and web addresses are composed, and how KalvorIO writes, reads and copies
 * files. After an operation the tests look at both the content on disk and the static work state,
 * since a refused or failed call must leave the old content intact and the next call possible.
 */
using static KalvorCore.EnkorDeveloper.Network.NetworkEnums;

namespace Kalvor.Library.Tests.Kit;

public sealed class FileTests : EngineTest
{
    /// <summary>
    /// The tests do not create the "new" folder themselves; the first write has to.
    /// </summary>
    private static string Notes => Path.Combine(Product.DataFolder, "new", "notes.txt");

    [Fact]
    public void Every_extension_but_two_is_its_own_name()
    {
        foreach (var kind in Enum.GetValues<ExtensionType>().Except([ExtensionType.PACKAGE, ExtensionType.YAML]))
        {
            Assert.Equal($"a.{kind}".ToLowerInvariant(), "a".AppendExtension(kind));
        }

        // Numbers without an extension of their own leave the name unchanged instead of throwing.
        Assert.Equal(["a.enkorpackage", "a", "a", "a"], new[] { 19, 27, 28, -1 }.Select(kind => "a".AppendExtension((ExtensionType)kind)));
    }

    [Theory]
    [InlineData(Domain.GOV_UK, true, "https://www.roads.gov.uk")]
    [InlineData(Domain.NONE, false, "www.roads")]
    public void Web_addresses_are_put_together(Domain domain, bool secure, string expected) =>
        Assert.Equal(expected, GenericUtils.WebAddressFormat("roads", secure, domain));

    [Fact]
    public void Lines_are_written_appended_and_read()
    {
        // Writing no lines leaves the state IDLE and makes no file, as the CreateNew further down
        // succeeds. Read then gives an empty result, but Stream gives null and FAILED.
        KalvorIO.Write(Notes, Array.Empty<string>(), FileMode.Create);
        Assert.Equal(WorkState.IDLE, KalvorIO.WriteState);
        Assert.Empty(KalvorIO.Read(Notes)!);
        Assert.Null(KalvorIO.Stream(Notes));
        Assert.Equal(WorkState.FAILED, KalvorIO.ReadState);

        KalvorIO.Write(Notes, new List<string> { "né", "" }, FileMode.CreateNew);
        // The appended character becomes a line of its own, after the empty second line.
        KalvorIO.Write(Notes, 'x', FileMode.Append);
        Assert.Throws<FileAlreadyExistsException>(() => KalvorIO.Write(Notes, "lost", FileMode.CreateNew));

        Assert.Equal(["né", "", "x"], KalvorIO.Read(Notes)!);
        Assert.Equal((WorkState.FAILED, WorkState.COMPLETE), (KalvorIO.WriteState, KalvorIO.ReadState));
    }

    [Fact]
    public void A_copy_overwrites_only_when_told_and_an_error_frees_the_guard()
    {
        var target = Notes + ".copy";
        KalvorIO.Serialize(Notes, [1, 2], FileMode.Create);
        KalvorIO.Serialize(target, [9], FileMode.Create);

        Assert.False(KalvorIO.Copy(Notes, target, overwrite: false));
        Assert.Equal([9], KalvorIO.Stream(target)!);
        // Unlike a write, a copy does not create the missing folder. ThrowsAny also accepts
        // exceptions derived from IOException.
        Assert.ThrowsAny<IOException>(() => KalvorIO.Copy(Notes, Path.Combine(Product.DataFolder, "absent", "copy"), overwrite: true));
        Assert.Equal(WorkState.FAILED, KalvorIO.CopyState);

        // Succeeds only if the exception above released the copy guard.
        Assert.True(KalvorIO.Copy(Notes, target, overwrite: true));
        Assert.Equal([1, 2], KalvorIO.Stream(target)!);
    }
}
