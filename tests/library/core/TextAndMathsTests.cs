/*
 * Pins the results of stateless helpers for text, key codes, web addresses, statistics and grouped
 * vectors. Most tests are tables of input and expected output, and the rows hold the edge cases:
 * missing markers, empty lists, zero divisors and values outside a range. No engine is started, so
 * the tests depend on no stepping or scene.
 */
namespace Kalvor.Library.Tests;

public class TextAndMathsTests
{
    /// <summary>
    /// The row with the trailing newline would pass under a .NET pattern ending in a plain $, which
    /// also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("a@b.co", true)]
    [InlineData("a@bücher.de", true)]
    [InlineData("a@b.co\n", false)]
    [InlineData("a@b", false)]
    [InlineData("a @b.co", false)]
    [InlineData("a@b..co", false)]
    [InlineData(null, false)]
    public void EmailAddressesAreChecked(string? address, bool valid) => Assert.Equal(valid, GenericUtils.ValidateEmailFormat(address));

    [Theory]
    [InlineData("a23'#/`@A", false, false, false, "a23'#/`@ ")]
    [InlineData("a23'#/`@\t", false, true, false, "A\"£@~?¬@\v")]
    [InlineData("a23'0189\\", true, true, true, "a@#\")!*(|")]
    [InlineData("a1\u0100\u010A\u010F\u0110\u0111\u0001", true, false, true, "A10.\r=  ")]
    public void KeysTypeByLayout(string codes, bool capsLock, bool shifted, bool layoutUS, string typed) =>
        Assert.Equal(typed, string.Concat(codes.Select(code => GenericUtils.KeyCodeToUnicode(code, capsLock, shifted, layoutUS))));

    /// <summary>
    /// The start marker is kept and the end marker dropped, giving "[b". If the markers are
    /// reversed or one is missing, the whole text comes back.
    /// </summary>
    [Theory]
    [InlineData("[", "]", "[b")]
    [InlineData("]", "[", "a[b]c")]
    [InlineData("?", "]", "a[b]c")]
    public void TextIsCutOnlyBetweenMarkersInOrder(string from, string to, string cut) => Assert.Equal(cut, "a[b]c".Substring(from, to));

    [Theory]
    [InlineData("https://host/a", true, "https://host/a?t=N")]
    [InlineData("https://host/a?b=1", true, "https://host/a?b=1&t=N")]
    [InlineData("https://host/a?b=1", false, "https://host/a?b=1")]
    public void CacheBustingAddsOneTimeClauseToTheQuery(string address, bool bust, string busted)
    {
        var request = new HttpTransfer(HttpMethod.Get, address);
        request.ClearCache(clearCookies: false, clearHeaders: bust);
        // The current time differs on each run, so ten final digits are replaced by N before
        // comparing. A second time clause would remain visible and fail the row.
        Assert.Equal(busted, System.Text.RegularExpressions.Regex.Replace(request.Address, "[0-9]{10}$", "N"));
    }

    [Fact]
    public void NamesCarryTheVersionAndTextsAreCutAtTheirMarkers()
    {
        var version = Product.Version.Replace('.', '_');
        var record = "N".PrefixVersion(asDirectory: true).AppendVersion().AppendExtension(NetworkEnums.ExtensionType.DAT);
        Assert.Equal($"{version}/N_{version}.dat", record);
        // With true the part before the marker is taken, otherwise the part from the marker on. A
        // marker at the very start has nothing before it, and the text then comes back whole.
        Assert.Equal(("key", "=value", "=value"), ("key=value".Substring("=", true), "key=value".Substring("="), "=value".Substring("=", true)));
        Assert.Equal(("HELLO", "Hello"), ("hELLO".FirstCharToUpper(), "hELLO".FirstCharToUpper(lowerRemaining: true)));
        Assert.Throws<ArgumentException>(() => "".FirstCharToUpper());
    }

    /// <summary>
    /// An even count takes the upper middle value: 4, 8, 1, 8 sorts to 1, 4, 8, 8 and gives 8, not
    /// the mean 6. Tied modes come back in ascending order.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 9, 1, 2 }, 2, new float[] { 1, 2, 9 })]
    [InlineData(new float[] { 3, 1, 3, 1, 2, 8, 9 }, 3, new float[] { 1, 3 })]
    [InlineData(new float[] { 4, 8, 1, 8 }, 8, new float[] { 8 })]
    public void StatisticsIgnoreTheOrderAndLeaveIt(float[] numbers, float median, float[] modes)
    {
        // The formulas get a copy, so sorting in place would show up against numbers at the end.
        var given = numbers.ToArray();
        Assert.Equal(median, MathUtils.MedianFormula(given));
        Assert.Equal(modes, MathUtils.ModeFormula(given));
        Assert.Equal(numbers, given);
    }

    [Fact]
    public void FormulasKeepTheirCorners()
    {
        Assert.Equal((75f, 0f, 0f), (MathUtils.PercentageFormula(3, 4), MathUtils.PercentageFormula(3, 0), MathUtils.MeanFormula([])));
        // The 30 matches whole-number division before scaling: 7 / 2 = 3, times 10. A source range
        // of zero width gives 0.
        Assert.Equal((30, 0), (MathUtils.MapInt(7, (0, 2), (0, 10)), MathUtils.MapInt(5, (4, 4), (0, 10))));
        Assert.Equal(150, MathUtils.MapThroughBounds(15, (10, 20), (0, 100)));
        // 51 / 255 is 0.2, and the reversed mapping makes it 1 - 0.2 = 0.8.
        Assert.Equal(0.8, MathUtils.MapThroughType<byte, float>(51, (0, 255), (0, 1), reverseMapping: true), 1e-9);
        Assert.Equal("0th", MathUtils.OrdinalTypeToLabel((MathEnums.Ordinal)25));
        Assert.Equal(5 + (100 / 9.81f), MathUtils.CalculateStoppingDistance(10, 1.5f, 1, 0.5f), 1e-4f);

        var (value, speed) = (0f, 0f);
        var trail = Enumerable.Range(0, 200).Select(_ => value = MathUtils.ScalarSmoothDamp(value, 1, ref speed, 0.1f, 99, 0.02f)).ToList();
        // A trail equal to its sorted copy never falls. As its last value is about 1, this also
        // rules out overshooting the target.
        Assert.Equal(trail.Order(), trail);
        Assert.Equal(1, trail[^1], 1e-5f);
    }

    [Fact]
    public void GroupedVectorsReckonMemberByMember()
    {
        // The first vector has length 5 and shrinks to length 1; the second, at 0.5, is under its
        // limit and stays.
        var limited = TransformValuesE.ClampMagnitude(new(new(3, 4, 0), new(0.5f, 0, 0)), Vector3.One);
        Assert.Equal(new(new(0.6f, 0.8f, 0), new(0.5f, 0, 0)), limited);
        Assert.Equal(OverVector2.One, OverVector2.Lerp(OverVector2.Left, OverVector2.One, 2));
        Assert.Equal(3, OverVector3.Distance(OverVector3.Zero, OverVector3.One), 1e-5f);
        Assert.Throws<DivideByZeroException>(() => OverVector3.One / 0);
        // The expected separator is a cedilla, not a comma, so retyping this string can break the
        // test.
        Assert.Equal("BoolVector2: True¸ False", BoolVector2.Right.ToString());
    }
}
