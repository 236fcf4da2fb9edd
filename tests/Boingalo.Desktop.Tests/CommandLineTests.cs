/*
 * Checks how CommandLine.Parse turns an argument array into a result holding either launch
 * options, a request for help or one error message, together with an exit code. Accepted arguments
 * are compared through the parsed options, for play and for simulate. Rejected ones are compared
 * by their exact message, so rewording a message or moving a limit in the parser means changing
 * the table here too. No test starts the game or a simulation.
 */
using Boingalo.Desktop.Cli;
using Boingalo.Desktop.Rendering;

namespace Boingalo.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsParsed()
    {
        // The value -42 is taken for --seed although it starts with a dash, while a following
        // option name such as --autoplay counts as a missing value. --frames has to be here
        // because --screenshot is refused without it.
        var r = CommandLine.Parse(["--data-dir", "/tmp/x", "--seed", "-42", "--autoplay", "--demo", "--dev", "--size", "600x900", "--screenshot", "a.png", "--frames", "20"]);
        Assert.Null(r.Error);
        var o = r.Options!;
        Assert.True(o.Developer);
        Assert.Equal(("/tmp/x", -42, true, true, (600, 900), "a.png", 20), (o.DataDir, o.Seed, o.AutoPlay, o.Demo, o.Size!.Value, o.ScreenshotPath, o.Frames!.Value));
        Assert.Equal(LaunchCommand.Play, o.Command);
        Assert.True(o.NeedsDisplay);
        Assert.True(o.IsScripted);
    }

    [Fact]
    public void GameStartOptionsAreParsed()
    {
        // --autoplay is needed for --height to be accepted. The height is compared as a double,
        // unlike the whole-number level.
        var o = CommandLine.Parse(["--level", "43", "--meta-data", "/tmp/meta", "--autoplay", "--height", "500000"]).Options!;
        Assert.Equal((43, "/tmp/meta", true, 500000.0), (o.Level!.Value, o.MetaDataPath, o.AutoPlay, o.Height!.Value));
    }

    [Theory]
    [InlineData("auto", "Auto")]
    [InlineData("high", "High")]
    [InlineData("low", "Low")]
    public void QualityIsParsed(string value, string expected) =>
        Assert.Equal(Enum.Parse<RenderQuality>(expected), CommandLine.Parse(["--quality", value]).Options!.Quality);

    [Fact]
    public void SimulateNeedsNoDisplay()
    {
        // simulate shares --seed, --meta-data and --data-dir with play, but has --runs and --falls
        // to itself; display options such as --size are refused with it.
        var o = CommandLine.Parse(["simulate", "--runs", "50", "--skill", "mixed", "--seed", "3", "--falls", "f.csv", "--meta-data", "m", "--data-dir", "d"]).Options!;
        Assert.Equal((LaunchCommand.Simulate, 50, "mixed", 3, false), (o.Command, o.Runs!.Value, o.Skill, o.Seed!.Value, o.NeedsDisplay));
        Assert.Equal(("f.csv", "m", "d"), (o.FallsPath, o.MetaDataPath, o.DataDir));
    }

    [Fact]
    public void WorkersGoWithPlayers()
    {
        // --players has to be present, since --workers without it is an error.
        var o = CommandLine.Parse(["simulate", "--players", "200", "--workers", "4"]).Options!;
        Assert.Equal((200, 4), (o.Players!.Value, o.Workers!.Value));
    }

    [Fact]
    public void NoArgumentsPlaysWithDefaults()
    {
        var o = CommandLine.Parse([]).Options!;
        // The two are separate instances, so this holds only because LaunchOptions compares by
        // value. It covers every property that takes part in that comparison, including a default
        // added later.
        Assert.Equal(new LaunchOptions(), o);
        Assert.False(o.IsScripted);
    }

    /// <summary>
    /// Both spellings must give the same seed, and a leading "play" must change nothing.
    /// </summary>
    [Theory]
    [InlineData("--seed=7")]
    [InlineData("play", "--seed", "7")]
    public void ValuesMayFollowAnEqualsSignAndACommandWordMayLead(params string[] args) =>
        Assert.Equal(7, CommandLine.Parse(args).Options!.Seed);

    /// <summary>
    /// In the last case --help comes before the unknown --bogus, and help still wins with status 0.
    /// A bad value ahead of --help is reported instead, as "--seed x --help" shows among the bad
    /// arguments below.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--autoplay", "--help", "--bogus")]
    public void HelpIsAsked(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.True(r.ShowHelp);
        Assert.Equal(0, r.ExitCode);
    }

    /// <summary>
    /// The first string is the expected message and the rest are the arguments. A bare word in
    /// first place is read as a command, so "fly" is an unknown command, while "extra" after an
    /// option is an unexpected argument. An empty value, as in "--data-dir=", counts as none.
    /// Numbers that do not fit are refused rather than clipped: 99999999999 is above the 32-bit
    /// limit of 2147483647, and 1e400 is beyond a double. Size has two messages, one for its form
    /// and one for its range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unknown command 'fly'", "fly")]
    [InlineData("--skill needs perfect, good, early, mixed or human, not 'great'", "simulate", "--skill", "great")]
    [InlineData("--players needs a whole number from 1 to 10000, not '0'", "simulate", "--players", "0")]
    [InlineData("--players applies only to simulate", "--players", "5")]
    [InlineData("--workers needs a whole number from 1 to 64, not '0'", "simulate", "--players", "5", "--workers", "0")]
    [InlineData("--workers needs --players", "simulate", "--workers", "4")]
    [InlineData("--lose needs --autoplay", "--lose", "torn")]
    [InlineData("--lose needs thrown, torn or floor, not 'soft'", "--autoplay", "--lose", "soft")]
    [InlineData("--runs needs a whole number from 1 to 100000, not '0'", "simulate", "--runs", "0")]
    [InlineData("unexpected argument 'extra'", "--autoplay", "extra")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--autoplay")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--seed needs an integer, not 'abc'", "--seed", "abc")]
    [InlineData("--seed needs an integer, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--frames needs a whole number from 1 to 1000000, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1 to 1000000, not '-3'", "--frames", "-3")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, not '600'", "--size", "600")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, not 'axb'", "--size", "axb")]
    [InlineData("--size 100x800 is out of range (200 to 8192 pixels each side)", "--size", "100x800")]
    [InlineData("--size 450x9000 is out of range (200 to 8192 pixels each side)", "--size", "450x9000")]
    [InlineData("--seed given more than once", "--seed", "1", "--seed=2")]
    [InlineData("--autoplay takes no value", "--autoplay=yes")]
    [InlineData("--demo takes no value", "--demo=1")]
    [InlineData("--level needs a whole number from 1 to 50, not '0'", "--level", "0")]
    [InlineData("--level needs a whole number from 1 to 50, not '51'", "--level=51")]
    [InlineData("--meta-data needs a value", "--meta-data")]
    [InlineData("--falls applies only to simulate", "--falls", "f.csv")]
    [InlineData("--runs applies only to simulate", "play", "--runs=3")]
    [InlineData("--size does not apply to simulate", "simulate", "--size", "600x900")]
    [InlineData("--autoplay does not apply to simulate", "simulate", "--autoplay")]
    [InlineData("--level does not apply to simulate", "simulate", "--level", "3")]
    [InlineData("--screenshot does not apply to simulate", "simulate", "--screenshot", "a.png")]
    [InlineData("--height needs --autoplay", "--height", "5000")]
    [InlineData("--height needs a number of metres from 1 to 1000000000000, not '-5'", "--autoplay", "--height=-5")]
    [InlineData("--height needs a number of metres from 1 to 1000000000000, not 'NaN'", "--autoplay", "--height", "NaN")]
    [InlineData("--height needs a number of metres from 1 to 1000000000000, not 'Infinity'", "--autoplay", "--height", "Infinity")]
    [InlineData("--height needs a number of metres from 1 to 1000000000000, not '1e400'", "--autoplay", "--height", "1e400")]
    [InlineData("--seed needs an integer, not 'x'", "--seed", "x", "--help")]
    [InlineData("--quality needs auto, high or low, not 'best'", "--quality=best")]
    public void BadArgumentsGiveOneReasonAndStatusTwo(string reason, params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.Equal(reason, r.Error);
        // A refused command line yields no partly filled options, and status 2 sets it apart from
        // help, which gives 0.
        Assert.Null(r.Options);
        Assert.Equal(2, r.ExitCode);
    }
}
