/*
 * Checks that Readout.FromTemplate takes a text with one number marker, that Format fills it in
 * again and again on the same instance, and that a text without a marker is refused.
 */
using Boingalo.Data;
using Boingalo.Presentation.Hud;

namespace Boingalo.Tests.Hud;

public sealed class ReadoutTests
{
    /// <summary>
    /// 249.6 must round up to 250; 123456789012 lies beyond the int range and must keep all its
    /// digits, with no grouping or exponent.
    /// </summary>
    [Theory]
    [InlineData(GameTexts.GoalLine, 249.6, "GOAL 250 m")]
    [InlineData(GameTexts.BestLine, 0.4, "BEST 0 m")]
    [InlineData(GameTexts.BestLine, 123456789012.0, "BEST 123456789012 m")]
    [InlineData("{0}", 7.0, "7")]
    public void A_template_gets_the_rounded_number_in_place_of_its_marker(string template, double value, string expected)
    {
        var readout = Readout.FromTemplate(template);
        Assert.Equal(expected, readout.Format(value).ToString());
        // Again after another value: the text around the number is kept.
        readout.Format(value + 1000);
        Assert.Equal(expected, readout.Format(value).ToString());
    }

    [Fact]
    public void A_template_without_a_place_for_the_number_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => Readout.FromTemplate("GOAL m"));
        Assert.Contains("\"GOAL m\"", e.Message);
    }
}
