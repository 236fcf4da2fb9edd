/*
 * Checks how MetaLoader turns the sectioned CSV text into MetaDataTables, and how it reports text
 * it cannot use. File builds a complete nine-section fixture, in which a test swaps, prefixes or
 * appends blocks, and Load runs it through a new loader. Failure takes two forms: a refused cell
 * or repeated key throws MetaDataException, while missing or split sections make LoadDataUsingCSV
 * return false with an IncompleteReason. LoadData raises that second form as an exception too.
 * Tests of LoadData first create a TestGame, whose engine supplies the resource text and the log.
 */
using Boingalo.Data;
using Boingalo.Platform;

namespace Boingalo.Tests.Data;

public class MetaLoaderTests
{
    /// <summary>
    /// The order is part of the fixture, because expected line numbers are worked out from it. The
    /// rows also depend on each other: the level row's fourth cell, 5, names the city whose row
    /// starts with 5, so changing one without the other makes the file incomplete.
    /// </summary>
    private static readonly (string Header, string Row)[] Sections =
    {
        ("[TRAMPOLINE UPGRADES]", "0,0.25"),
        ("[FIRST THROW UPGRADES]", "10,15"),
        ("[OFFLINE EARNING UPGRADES]", "20,12.9"),
        ("[PLANETS DATA]", "4,1800000"),
        ("[BADGES DATA]", "1,-"),
        ("[GOALS DATA]", "1,100"),
        ("[ACCURACY COINS]", "1,3,2,1"),
        ("[LEVELS DATA]", "1,50,2,5,10"),
        ("[CITY DATA]", "5,River City,Iron Tower,330,#88B86A,#4A4A5280,6,33"),
    };

    /// <summary>The nine sections, one data row each, with the given rows replaced.</summary>
    private static string File(Func<string, string, string>? block = null)
    {
        // The callback gets a section's header and default row and returns the whole text for that
        // place, so a test can alter the rows, put a line before the block or add another block
        // after it.
        block ??= Block;
        return string.Concat(Sections.Select(s => block(s.Header, s.Row)));
    }

    /// <summary>
    /// A block with one row takes four lines. Rows may hold several lines joined by \n, and each
    /// extra one moves every later section down by one line.
    /// </summary>
    private static string Block(string header, string rows) => $"{header}\ntitle,cells\n{rows}\n[END]\n";

    private static (MetaDataTables Tables, bool Complete) Load(string text)
    {
        // The tables come back even when the result is false, so a test can see what was filled.
        // An exception leaves no return value, so tests that look at the tables after a throw
        // create their own.
        var tables = new MetaDataTables();
        bool complete = new MetaLoader(tables).LoadDataUsingCSV(text);
        return (tables, complete);
    }

    [Fact]
    public void NineSectionsWithOneRowEachLoadIntoTheirTables()
    {
        var (t, complete) = Load(File());

        Assert.True(complete);
        Assert.Equal(0.25f, Assert.Single(t.StrengthUpgrades).strength);
        Assert.Equal(15, Assert.Single(t.FirstThrowUpgrades).distance);
        var offline = Assert.Single(t.OfflineEarningUpgrades);
        // The rate cell holds 12.9 and is read as 12: the fraction is dropped, since rounding
        // would give 13.
        Assert.Equal((20.0, 12), (offline.upgradeCost, offline.offlineEarning));
        Assert.Equal(1800000, t.PlanetsByType[Planets.Jupitor].distance);
        // The cell holds a dash, which counts as 0 here instead of being refused as text.
        Assert.Equal(0, t.Badges[1].distance);
        var coins = t.AccuracyCoins[1];
        Assert.Equal((3, 2, 1), (coins.perfect, coins.good, coins.early));
        var level = t.Levels[1];
        // The cells of 1,50,2,5,10 are id, target, trampoline, city and start height, so the start
        // comes last although it is the lower end of the climb.
        Assert.Equal((50.0, 2, 5, 10.0), (level.distanceEnd, level.trampolineId, level.cityId, level.distanceStart));
        var city = t.Cities[5];
        Assert.Equal(("River City", "Iron Tower", 330, 6, 33), (city.CityName, city.BuildingName, city.Height, city.SkyId, city.UnlockAtLevel));
        Assert.Equal(Color.FromBytes(0x88, 0xB8, 0x6A), city.GroundColor);
        // Eight hex digits carry the alpha last: #4A4A5280 gives alpha 0x80. The six-digit ground
        // colour above needs no alpha.
        Assert.Equal(Color.FromBytes(0x4A, 0x4A, 0x52, 0x80), city.FenceColor);
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void OtherLineEndsReadTheSame(string lineEnd) =>
        Assert.True(Load(File().Replace("\n", lineEnd)).Complete);

    /// <summary>
    /// The line after a header is skipped as the title without a look at its content. Here 1,25 is
    /// lost and only badge 2 loads, yet the file counts as complete because the section still has a
    /// data row.
    /// </summary>
    [Fact]
    public void ADataLineRightAfterTheHeaderIsTakenAsTheTitle()
    {
        var text = File((h, r) => h == "[BADGES DATA]" ? $"{h}\n1,25\n2,50\n[END]\n" : Block(h, r));
        var (t, complete) = Load(text);

        Assert.True(complete);
        Assert.Equal(2, Assert.Single(t.Badges).Key);
    }

    /// <summary>
    /// The blank line is taken as a header with an empty name, which makes the real header its
    /// title line. The level row is then read through as part of an unknown block up to [END], and
    /// reading picks up again at the city section.
    /// </summary>
    [Fact]
    public void ABlankLineBetweenBlocksSkipsTheNextSection()
    {
        var text = File((h, r) => (h == "[LEVELS DATA]" ? "\n" : "") + Block(h, r));
        var tables = new MetaDataTables();
        var loader = new MetaLoader(tables);

        Assert.False(loader.LoadDataUsingCSV(text));
        Assert.Empty(tables.Levels);
        Assert.Single(tables.Cities);
        Assert.Equal("no data rows in [LEVELS DATA] (line 30 names it but is read as the title line of a block headed '')", loader.IncompleteReason);
    }

    [Fact]
    public void ASectionWithoutDataLinesLeavesTheFileIncomplete()
    {
        var (_, complete) = Load(File((h, r) => h == "[GOALS DATA]" ? $"{h}\ntitle\n[END]\n" : Block(h, r)));
        Assert.False(complete);
    }

    /// <summary>
    /// If [END] were skipped as a title, the block would run on to the next [END] and swallow the
    /// trampoline section, leaving the file incomplete. The empty goals block also doesn't count as
    /// a first place for goals, so the real one later raises no complaint.
    /// </summary>
    [Fact]
    public void AnEndInPlaceOfTheTitleClosesTheBlockAtOnce()
    {
        var text = "[GOALS DATA]\n[END]\n" + File();
        Assert.True(Load(text).Complete);
    }

    [Fact]
    public void AnUnknownBlockIsReadThroughAndIgnored()
    {
        // Inside a block only [END] has a meaning. The text row is not parsed as numbers, and the
        // [LEVELS DATA] line among the rows opens no section, so the one level found comes from
        // the real block further down.
        var text = File((h, r) => Block(h, r) + (h == "[PLANETS DATA]" ? Block("[WEATHER]", "not,a,number\n[LEVELS DATA]") : ""));
        var (t, complete) = Load(text);

        Assert.True(complete);
        Assert.Single(t.Levels);
    }

    [Fact]
    public void ASectionSplitAroundAnotherCountsTwice()
    {
        // The added block follows the city section, so trampoline rows stand in two separate
        // places. Both rows are still stored; only the result turns false.
        var text = File() + Block("[TRAMPOLINE UPGRADES]", "10,0.3");
        var (t, complete) = Load(text);

        Assert.False(complete);
        Assert.Equal(2, t.StrengthUpgrades.Count);
    }

    [Fact]
    public void TwoBlocksOfTheSameSectionInARowCountOnce()
    {
        // No other section lies between the two blocks, so they pass as one. Rows keep the file's
        // order, and the prices 5 then 0 show that the loader does not ask for rising prices.
        var text = Block("[TRAMPOLINE UPGRADES]", "5,0.2") + File();
        var (t, complete) = Load(text);

        Assert.True(complete);
        Assert.Equal(new[] { 0.2f, 0.25f }, t.StrengthUpgrades.Select(s => s.strength));
    }

    [Fact]
    public void TextEndingInsideABlockStopsThere()
    {
        // Cutting the last newline and the closing [END] leaves the text ending just after city
        // 5's line, so the added row for city 6 still belongs to the open block. The end of the
        // text closes it without an error.
        var (t, complete) = Load(File().TrimEnd('\n')[..^"[END]".Length] + "6,Sixth,Tower,1,-,-,6,40");
        Assert.True(complete);
        Assert.Equal(new[] { 5, 6 }, t.Cities.Keys.Order());
        // The colour cell holds a dash, which reads as white.
        Assert.Equal(Color.White, t.Cities[6].GroundColor);
    }

    [Fact]
    public void ARepeatedCityReplacesTheEarlierOne()
    {
        // Cities differ from levels, badges, planets and accuracy coins, where a second row with
        // the same key throws.
        var (t, complete) = Load(File((h, r) => h == "[CITY DATA]" ? Block(h, r + "\n5,Renamed,Tower,1,-,-,2,1") : Block(h, r)));

        Assert.True(complete);
        Assert.Equal("Renamed", Assert.Single(t.Cities).Value.CityName);
    }

    [Theory]
    [InlineData("[LEVELS DATA]", "1,50,2,5,10\n1,80,2,5,20", 32)]
    [InlineData("[BADGES DATA]", "1,25\n1,50", 20)]
    [InlineData("[PLANETS DATA]", "4,1\n4,2", 16)]
    [InlineData("[ACCURACY COINS]", "1,3,2,1\n1,3,2,1", 28)]
    public void ARepeatedKeyIsAnErrorAndEarlierRowsStay(string section, string rows, int failingLine)
    {
        var tables = new MetaDataTables();
        var loader = new MetaLoader(tables);
        var text = File((h, r) => h == section ? Block(h, rows) : Block(h, r));

        var e = Assert.Throws<MetaDataException>(() => loader.LoadDataUsingCSV(text));

        Assert.Equal(failingLine, e.LineNumber);
        // This is the type Dictionary.Add throws for a key already present. IsType demands exactly
        // that type, so a subclass would fail the test.
        Assert.IsType<ArgumentException>(e.InnerException);
        // The trampoline section comes first in the fixture, so its row was stored before the
        // failing line was reached. Nothing is rolled back.
        Assert.Single(tables.StrengthUpgrades);
    }

    // Each row sits on line 4k + 3 of the fixture, k being its section's place in the table above.
    [Theory]
    [InlineData("[LEVELS DATA]", "1,50,2,5,NaN", "line 31, cell 5: 'NaN' is not a finite number")]
    [InlineData("[LEVELS DATA]", "1,Infinity,2,5,10", "line 31, cell 2: 'Infinity' is not a finite number")]
    [InlineData("[FIRST THROW UPGRADES]", "10,1e400", "line 7, cell 2: '1e400' is not a finite number")]
    [InlineData("[GOALS DATA]", "1,-Infinity", "line 23, cell 2: '-Infinity' is not a finite number")]
    [InlineData("[TRAMPOLINE UPGRADES]", "0,1e39", "line 3, cell 2: '1e39' is not a finite number")]
    [InlineData("[TRAMPOLINE UPGRADES]", "100,strong", "line 3, cell 2: 'strong' is not a number")]
    [InlineData("[LEVELS DATA]", "1,50,2,x,10", "line 31, cell 4: 'x' is not a whole number")]
    [InlineData("[OFFLINE EARNING UPGRADES]", "20,99999999999", "line 11, cell 2: '99999999999' is too large for a whole number")]
    [InlineData("[ACCURACY COINS]", "1,3,2", "line 27, cell 4: the row ends before this cell")]
    [InlineData("[LEVELS DATA]", "1,50,2,5,50", "line 31, cell 5: '50' is out of range: the start height must be below the level's target (50 m)")]
    [InlineData("[LEVELS DATA]", "1,50,2,5,-", "line 31, cell 5: '-' is out of range: a start height must be above 1 m and at most 1e12 m")]
    [InlineData("[LEVELS DATA]", "1,50,2,5,1", "line 31, cell 5: '1' is out of range: a start height must be above 1 m and at most 1e12 m")]
    [InlineData("[LEVELS DATA]", "1,2e12,2,5,10", "line 31, cell 2: '2e12' is out of range: a height must be above 0 m and at most 1e12 m")]
    [InlineData("[LEVELS DATA]", "", "line 31, cell 1: '' is out of range: a level id must be from 1 to 50")]
    [InlineData("[LEVELS DATA]", "1,50,11,5,10", "line 31, cell 3: '11' is out of range: a trampoline must be from 1 to 10")]
    [InlineData("[TRAMPOLINE UPGRADES]", "0,0", "line 3, cell 2: '0' is out of range: a strength must be above 0 and at most 100")]
    [InlineData("[TRAMPOLINE UPGRADES]", "-5,0.2", "line 3, cell 1: '-5' is out of range: a price must be from 0 to 1e15")]
    [InlineData("[OFFLINE EARNING UPGRADES]", "20,-3", "line 11, cell 2: '-3' is out of range: an earning rate must be 0 or more")]
    [InlineData("[ACCURACY COINS]", "1,3,-2,1", "line 27, cell 3: '-2' is out of range: a coin count must be 0 or more")]
    [InlineData("[PLANETS DATA]", "11,1800000", "line 15, cell 1: '11' is out of range: a planet type must be from 0 to 10")]
    [InlineData("[BADGES DATA]", "0,25", "line 19, cell 1: '0' is out of range: a badge id must be 1 or more")]
    [InlineData("[CITY DATA]", "5,City,Tower,1,-,-,0,1", "line 35, cell 7: '0' is out of range: a sky id must be from 1 to 6")]
    public void ARefusedCellIsNamedByItsLineAndCellAndEarlierRowsStay(string section, string row, string problem)
    {
        // The number limits depend on the cell's type: 1e39 fits a double but overflows the float
        // strength, whereas the double cells need something like 1e400 to overflow. An overflow is
        // reported as not finite, unlike text such as strong, which is not a number at all.
        var tables = new MetaDataTables();
        var text = File((h, r) => h == section ? Block(h, row) : Block(h, r));

        var e = Assert.Throws<MetaDataException>(() => new MetaLoader(tables).LoadDataUsingCSV(text));

        Assert.Equal("Invalid or incomplete file: " + problem, e.Message);
        Assert.Equal(int.Parse(problem.Split(' ', ',')[1]), e.LineNumber);
        // A refused trampoline row leaves that table empty, since it is the first row of the file.
        // A refusal in any other section comes after the trampoline row was stored.
        Assert.Equal(section != "[TRAMPOLINE UPGRADES]", tables.StrengthUpgrades.Count == 1);
    }

    [Theory]
    [InlineData("[LEVELS DATA]", "1,50,2,9,10", "line 31, cell 4: city 9 has no row in [CITY DATA]")]
    [InlineData("[GOALS DATA]", null, "no data rows in [GOALS DATA]")]
    [InlineData("[TRAMPOLINE UPGRADES]", "5,0.3\n[END]\n[BADGES DATA]\ntitle\n2,50\n[END]\n[TRAMPOLINE UPGRADES]\ntitle\n9,0.4",
        "line 11: [TRAMPOLINE UPGRADES] has data rows in two places")]
    public void AFileMissingRowsItNeedsIsIncompleteAndSaysWhat(string section, string? rows, string problem)
    {
        // Null stands for a section with a header and a title but no data row.
        var text = File((h, r) => h == section ? (rows is null ? $"{h}\ntitle\n[END]\n" : Block(h, rows)) : Block(h, r));
        var loader = new MetaLoader(new MetaDataTables());

        Assert.False(loader.LoadDataUsingCSV(text));
        Assert.Equal(problem, loader.IncompleteReason);

        // The same text goes through LoadData, which throws where LoadDataUsingCSV returned false.
        // The loader takes no engine, so the text has to be set on the one TestGame has just
        // adopted for the process.
        var game = new TestGame();
        game.Engine.Resources.Override(MetaLoader.ResourcePath, text);
        var e = Assert.Throws<MetaDataException>(() => new MetaLoader(new MetaDataTables()).LoadData());
        Assert.Equal("Invalid or incomplete file: " + problem, e.Message);
    }

    [Fact]
    public void ANotANumberInTheShippedFileIsRefusedAtItsLineAndCell()
    {
        var game = new TestGame();
        var lines = ShippedLines();
        Assert.Equal("1,50,1,1,6.35", lines[189]);
        lines[189] = "1,50,1,1,NaN";
        game.Engine.Resources.Override(MetaLoader.ResourcePath, string.Join("\n", lines));

        var e = Assert.Throws<MetaDataException>(() => new MetaLoader(new MetaDataTables()).LoadData());

        Assert.Equal("Invalid or incomplete file: line 190, cell 5: 'NaN' is not a finite number", e.Message);
    }

    /// <summary>
    /// Reads the embedded file straight from the assembly, so no TestGame is needed and overrides
    /// on an engine have no effect. The \r is trimmed so that lines compare equal whichever line
    /// ends the file has.
    /// </summary>
    private static string[] ShippedLines()
    {
        using var stream = typeof(MetaLoader).Assembly.GetManifestResourceStream(MetaLoader.ResourcePath)!;
        return new StreamReader(stream).ReadToEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
    }

    [Fact]
    public void TheShippedFileIsReadFromTheResourcesWithItsLogLine()
    {
        var game = new TestGame();
        var tables = new MetaDataTables();

        Assert.True(new MetaLoader(tables).LoadData());

        Assert.Contains("INFO Loading data from resources meta file", game.Log.Lines);
        Assert.Equal(50, tables.Levels.Count);
    }

    [Fact]
    public void AMissingOrEmptyFileIsReportedAndFillsNothing()
    {
        var game = new TestGame();
        game.Engine.Resources.Override(MetaLoader.ResourcePath, "");
        var tables = new MetaDataTables();

        Assert.False(new MetaLoader(tables).LoadData());

        Assert.Contains("INFO metaData data not found", game.Log.Lines);
        Assert.Empty(tables.Levels);
    }

    /// <summary>
    /// Here LoadData throws, whereas in the test above it returns false and logs. Rows read before
    /// the verdict stay in the tables.
    /// </summary>
    [Fact]
    public void AnIncompleteShippedFileRaisesTheInvalidFileError()
    {
        var game = new TestGame();
        game.Engine.Resources.Override(MetaLoader.ResourcePath, Block("[LEVELS DATA]", "1,50,1,1,10"));
        var tables = new MetaDataTables();

        var e = Assert.Throws<MetaDataException>(() => new MetaLoader(tables).LoadData());

        // Sections are listed in a fixed order with trampolines first, and the comma shows that
        // more follow. The rest of the list is left open.
        Assert.StartsWith("Invalid or incomplete file: no data rows in [TRAMPOLINE UPGRADES], ", e.Message);
        Assert.Single(tables.Levels);
    }
}
