/*
 * Pins the text, number, colour, scrambling and screen helpers of Utility. The money and number
 * cases run under a chosen culture, mostly German, because it swaps the point and the comma and so
 * exposes formatting or parsing that follows the machine's locale. The screen case instead adopts
 * an engine built on a fake device, whose size the helper then reads.
 */
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Scene;
using Quorvik.Utils;

namespace Boingalo.Tests.Shell;

public class UtilityTests
{
    /// <summary>
    /// The form changes with the size: two decimals below 1,000, grouped whole numbers up to a
    /// million (12345.6 rounds to 12,346), then three decimals and a suffix. Zero has no decimals,
    /// and negative amounts keep the grouped two-decimal form even past a million.
    /// </summary>
    public static readonly TheoryData<double, string> Notations = new()
    {
        { 0, "0" },
        { 0.5, "0.50" },
        { 7, "7.00" },
        { 999.5, "999.50" },
        { 999.99, "999.99" },
        { 1000, "1,000" },
        { 12345.6, "12,346" },
        { 999999, "999,999" },
        { 1000000, "1.000 M" },
        { 2500000, "2.500 M" },
        { 7.25e9, "7.250 B" },
        { 1e12, "1.000 T" },
        { 1234567890123456, "1.235 Qd" },
        { 1.5e60, "1.500 NvD" },
        { -5, "-5.00" },
        { -1234567.891, "-1,234,567.89" },
    };

    /// <summary>
    /// Crosses the table with two cultures, so a row such as 0.5 is expected to read 0.50 in both.
    /// </summary>
    public static IEnumerable<object[]> NotationsInCultures()
    {
        foreach (var culture in new[] { "en-US", "de-DE" })
            foreach (var row in Notations)
                yield return new[] { row[0], row[1], culture };
    }

    [Fact]
    public void TheGermanLocaleReallyWritesCommaDecimalsHere()
    {
        // Without culture data the locale cases below would prove nothing.
        using var _ = new CultureScope("de-DE");
        Assert.Equal("1.234,50", 1234.5.ToString("N2"));
    }

    [Theory]
    [MemberData(nameof(NotationsInCultures))]
    public void CurrencyNotationIsTheSameInEveryLocale(double value, string expected, string culture)
    {
        using var _ = new CultureScope(culture);
        Assert.Equal(expected, Utility.ConvertToCurrencyNotation(value));
    }

    /// <summary>
    /// The suffixes end at NvD for 1e60, so from 1e63 on the power of ten itself is written.
    /// </summary>
    [Theory]
    [InlineData(1e63, "1.000e63")]
    [InlineData(4.5e100, "4.500e100")]
    [InlineData(double.MaxValue, "1.798e308")]
    public void AmountsPastTheLastSuffixShowAnExponent(double value, string expected)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(expected, Utility.ConvertToCurrencyNotation(value));
    }

    [Fact]
    public void InfiniteAndUndefinedAmountsReturnInsteadOfLoopingForever()
    {
        Assert.Equal("Infinity", Utility.ConvertToCurrencyNotation(double.PositiveInfinity));
        Assert.Equal("NaN", Utility.ConvertToCurrencyNotation(double.NaN));
    }

    /// <summary>
    /// Powers 1 and 5 give the same M as 6, while 0 and 63, on either side of the suffix range,
    /// give an empty text.
    /// </summary>
    [Theory]
    [InlineData(1, "M")]
    [InlineData(5, "M")]
    [InlineData(6, "M")]
    [InlineData(9, "B")]
    [InlineData(33, "D")]
    [InlineData(60, "NvD")]
    [InlineData(63, "")]
    [InlineData(0, "")]
    public void SuffixByPowerOfTen(int power, string expected) =>
        Assert.Equal(expected, Utility.GetCurrencyNamePostFix(power));

    /// <summary>
    /// Cutting at the point drops the fraction without rounding: 12.9 gives 12 and -3.9 gives -3. A
    /// lone dash and an empty text count as 0.
    /// </summary>
    [Theory]
    [InlineData("12.7", 12)]
    [InlineData("12.9", 12)]
    [InlineData("-3.9", -3)]
    [InlineData("42", 42)]
    [InlineData("-", 0)]
    [InlineData("", 0)]
    public void ToIntTakesTheTextBeforeThePoint(string text, int expected)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(expected, Utility.ToInt(text));
    }

    [Theory]
    [InlineData("12.5", 12.5)]
    [InlineData("0.218", 0.218)]
    [InlineData("3e8", 3e8)]
    [InlineData("-", 0)]
    [InlineData("", 0)]
    public void DecimalCellsUseAPointInEveryLocale(string text, double expected)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(expected, Utility.ToDouble(text));
        Assert.Equal((float)expected, Utility.ToFloat(text));
    }

    /// <summary>
    /// A comma is refused even under de-DE, where it is the decimal sign, and a double dash does
    /// not count as the dash that means 0.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("12 m")]
    [InlineData("--")]
    [InlineData("1,5")]
    public void NonNumericCellsThrow(string text)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Throws<FormatException>(() => Utility.ToDouble(text));
        Assert.Throws<FormatException>(() => Utility.ToFloat(text));
        Assert.Throws<FormatException>(() => Utility.ToInt(text));
    }

    [Fact]
    public void ToIntLooksOnlyBeforeTheFirstPoint()
    {
        Assert.Equal(1, Utility.ToInt("1.2.3"));
        // An empty text gives 0, but an empty part before the point does not: it is parsed as a
        // number and fails.
        Assert.Throws<FormatException>(() => Utility.ToInt(".5"));
        Assert.Throws<FormatException>(() => Utility.ToInt("x.5"));
    }

    [Fact]
    public void ToIntRejectsAnIntegerTooLarge() =>
        Assert.Throws<OverflowException>(() => Utility.ToInt("9999999999"));

    /// <summary>
    /// Six or eight hex digits after the # are read, with alpha last and 255 when absent. The
    /// three-digit form, colour names and a missing # end in white.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#7cc25a", 124, 194, 90, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("-", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    [InlineData("red", 255, 255, 255, 255)]
    [InlineData("#GG0000", 255, 255, 255, 255)]
    [InlineData("#FFF", 255, 255, 255, 255)]
    [InlineData("FF800000", 255, 255, 255, 255)]
    public void ToColorReadsHtmlColoursAndFallsBackToWhite(string text, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), Utility.ToColor(text));

    /// <summary>
    /// The keys include zero, negative numbers and 0xD800, which turns plain letters into lone
    /// surrogates: 'a' (0x61) becomes 0xD861.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(0x2B7E5A3C)]
    [InlineData(0xD800)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void EncryptTwiceGivesTheTextBack(int key)
    {
        var random = new Random(key);
        for (int n = 0; n < 200; n++)
        {
            var chars = new char[random.Next(0, 40)];
            // Draws from the whole 16-bit range, so unpaired surrogates and control characters
            // turn up, which a detour through an encoding could damage.
            for (int i = 0; i < chars.Length; i++) chars[i] = (char)random.Next(0, 0x10000);
            var text = new string(chars);
            Assert.Equal(text, Utility.Encrypt(Utility.Encrypt(text, key), key));
        }
        const string loneSurrogates = "a\uD800b\uDFFFc\uDBFF";
        Assert.Equal(loneSurrogates, Utility.Encrypt(Utility.Encrypt(loneSurrogates, key), key));
    }

    [Fact]
    public void EncryptUsesOnlyTheLow16BitsOfTheKey()
    {
        const string text = "playerCash";
        var scrambled = Utility.Encrypt(text, 0x5A3C);
        Assert.NotEqual(text, scrambled);
        Assert.Equal(text.Length, scrambled.Length);
        // 0x7F5A3C and 0x5A3C differ above bit 15 alone, so both keys must give the same text.
        Assert.Equal(scrambled, Utility.Encrypt(text, 0x7F5A3C));
        Assert.Equal((char)('p' ^ 0x5A3C), scrambled[0]);
    }

    [Fact]
    public void AspectRatioIsHeightOverWidthWithAPortraitFallback()
    {
        var device = new FixedDeviceInfo { ScreenWidth = 450, ScreenHeight = 800 };
        GameBoot.Adopt(new Engine(new PlatformServices(new RecordingLog(), new Boingalo.Platform.Storage.MemoryStore(), device,
            new RecordingUrlOpener(), new RecordingHaptics(), new HostedApplication())));
        Assert.Equal(800f / 450f, Utility.DeviceAspectRatio());

        // Dividing by a zero width would give infinity; the helper returns 16/9 instead.
        device.ScreenWidth = 0;
        Assert.Equal(16f / 9f, Utility.DeviceAspectRatio());
        Assert.False(Utility.IsiPhoneX());
    }
}
