/*
 * Damages a private copy of the shipped tables and maps, then checks where GameTables.Read says
 * the fault is. The constructor makes the copy for each test case and Dispose deletes it, so one
 * case's damage never reaches another. Most tests edit a file through ReadCsv and WriteCsv, or
 * write raw text where the layout itself matters, and then inspect the TableLoadException. The
 * shipped data must load without a fault, or an earlier error would be reported in place of the
 * planted one.
 */
using System.Globalization;
using CsvHelper;

namespace Hollowblade.Tests.Data;

/// <summary>Bad data stops the load with the file, line and column of the fault.</summary>
public sealed class TableValidationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so each case gets its own folder name.
    /// </summary>
    readonly string content = Path.Combine(Path.GetTempPath(), "hollowblade-tables-" + Guid.NewGuid().ToString("N"));

    public TableValidationTests()
    {
        var tables = GameTables.TablesFolder(content);
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(GameTables.TablesFolder(TestContent.Folder), "*.csv"))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        // The maps are copied as well because ChapterData rows are checked against the map files;
        // without them the map check would fail in tests about other faults.
        Directory.CreateDirectory(StageMaps.Folder(content));
        foreach (var file in Directory.GetFiles(StageMaps.Folder(TestContent.Folder), "*.txt"))
            File.Copy(file, Path.Combine(StageMaps.Folder(content), Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    // file, data row (from 1; 0 is the header), column, new cell text, what the message says
    public static TheoryData<string, int, string, string, string> Faults => new()
    {
        { "MonsterData", 1, "Grade", "Boss", "'Boss' is not a MonsterGrade value" },
        { "ItemInfo", 3, "ItemType", "3", "'3' is not a CommonItemType value" },
        { "ItemBoxInfo", 1, "QuickOpenPriceType", "", "empty, but it must name a PriceType value" },
        { "MonsterData", 2, "Index", "101", "duplicate Index '101' (already on line 2)" },
        { "CharacterStatInfo", 4, "StatType", "Attack", "duplicate StatType 'Attack'" },
        { "CharacterWeaponTabInfo", 2, "TabNo", "1", "duplicate TabNo '1'" },
        { "ChapterData", 11, "Index", "3", "chapter 3 skips ahead; the next chapter must be 2" },
        { "StageItemDropInfo", 12, "ChapterIndex", "1", "chapter 1 comes after chapter 2" },
        { "ChapterData", 4, "MobHPRate", "1,5", "'1,5' is not a number" },
        { "MonsterGroupData", 2, "MobIndex", "10x", "'10x' is not a whole number" },
        { "MonsterData", 1, "MaxSpd", "0.5", "MaxSpd 0.5 is below MinSpd" },
        { "CharacterSkillInfo", 1, "Abillity02", "", "Abillity02 is empty; ability names must fill Abillity01 onward without gaps" },
        { "MonsterGroupData", 3, "MobIndex", "999", "no monster with Index 999" },
        { "ChapterData", 2, "NmlMobGroupNum", "77", "no monster group 77" },
        { "CharacterSkillInfo", 2, "CardID", "99999", "no item with Index 99999" },
        { "CharacterSkillInfo", 2, "Category", "9", "no skill slot 9" },
        { "ItemDropGroupInfo", 5, "ItemIndex", "424242", "no item with Index 424242" },
        { "ItemBoxInfo", 2, "DropGroupIndex", "77", "no drop group 77" },
        { "StageItemDropInfo", 4, "RewardID", "9", "no item box 9 for a BOX reward" },
        { "ChapterData", 0, "MobHPRate", "MobHpRate", "unknown column 'MobHpRate'" },
        { "MonsterData", 1, "HP", "-60", "-60 is negative; HP must not be" },
        { "CharacterWeaponInfo", 1, "WeaponID", "-101", "-101 is negative; WeaponID must not be" },
        { "ChapterData", 2, "MobHPRate", "-1.5", "-1.5 is negative" },
        { "ItemInfo", 1, "SellCost", "2147483648", "2147483648 is too large (at most 2147483647)" },
        { "LvExpInfo", 30, "Exp", "2147483000", "the running total of Exp passes 2147483647 here" },
        { "CharacterWeaponInfo", 2, "Grade", "SUPER", "'SUPER' is not a ItemGrade value" },
        { "ItemInfo", 4, "Grade", "SUPER", "'SUPER' is not a ItemGrade value" },
        { "ChapterData", 1, "LobbyMap", "Lobby_Nowhere", "there is no map 'Lobby_Nowhere' (maps/Lobby_Nowhere.txt)" },
        { "ChapterData", 3, "Map", "Field_Gone", "there is no map 'Field_Gone'" },
        { "CharacterWeaponInfo", 3, "WeaponID", "101", "duplicate WeaponID '101' (already on line 2)" },
        { "CharacterCostumeInfo", 2, "CostumeID", "201", "duplicate CostumeID '201' (already on line 2)" },
        { "ItemInfo", 2, "Index", "1", "duplicate Index '1' (already on line 2)" },
        { "ItemBoxInfo", 3, "Index", "1", "duplicate Index '1' (already on line 2)" },
        { "CharacterSkillInfo", 2, "SkillID", "1", "duplicate SkillID '1' (already on line 2)" },
        { "CharacterSkillData", 2, "Lv", "1", "duplicate Lv 'skill 1 level 1' (already on line 2)" },
        { "ChapterData", 2, "StageNum", "1", "duplicate StageNum 'chapter 1 stage 1' (already on line 2)" },
        { "StageItemDropInfo", 3, "StageNum", "2", "duplicate StageNum 'chapter 1 stage 2' (already on line 3)" },
        { "CharacterStatData", 2, "Lv", "1", "duplicate Lv '1' (already on line 2)" },
    };

    /// <summary>
    /// Plants one wrong cell per case and expects the load to stop at it. Some cases depend on
    /// neighbouring rows: data row 30 of LvExpInfo gets 2147483000, which fits an int by itself,
    /// but passes 2147483647 once the totals of the earlier levels are added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultNamesFileLineAndColumn(string file, int row, string column, string text, string problem)
    {
        var path = Path.Combine(GameTables.TablesFolder(content), file + ".csv");
        var (header, rows) = ReadCsv(path);
        var col = Array.IndexOf(header, column);
        // IndexOf gives -1 for an unknown name; the assert then shows the misspelt column instead
        // of failing on an array index in the edit below.
        Assert.True(col >= 0, column);
        // The fault in an ability name is reported at the first name after the gap.
        var reported = column == "Abillity02" ? "Abillity03" : column;
        (row == 0 ? header : rows[row - 1])[col] = text;
        // The writer quotes a cell that contains a comma, so "1,5" stays one cell and tests the
        // number format, not the number of cells.
        WriteCsv(path, header, rows);

        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        // With row 0 the header array itself was changed, so the new text has to be looked up, as
        // the old name is gone. Adding 1 turns the array index into the reported column, which
        // counts from 1.
        var expectedColumn = Array.IndexOf(header, row == 0 ? text : reported) + 1;
        Assert.Equal(path, e.File);
        Assert.Equal(row + 1, e.Line);
        Assert.Equal(expectedColumn, e.Column);
        // The table may hold only part of a message, so this is a substring check; the next one
        // pins the exact prefix with path, line, column number and name.
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"{path}, line {row + 1}, column {expectedColumn} ({(row == 0 ? text : reported)}): ", e.Message);
    }

    [Fact]
    public void MissingColumnIsNamed()
    {
        var path = Path.Combine(GameTables.TablesFolder(content), "ChapterData.csv");
        var (header, rows) = ReadCsv(path);
        var col = Array.IndexOf(header, "MobAtkRate");
        // The cell is taken out of the header and of every row alike. Rows then stay as wide as
        // the header, and the missing name is the only fault.
        WriteCsv(path, header.Where((_, i) => i != col).ToArray(), rows.Select(r => r.Where((_, i) => i != col).ToArray()).ToList());

        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        // A column that is not there has no number, so the message gives its name where the others
        // give a position.
        Assert.Equal($"{path}, line 1, column MobAtkRate: missing column 'MobAtkRate'", e.Message);
    }

    [Fact]
    public void RowWithTheWrongNumberOfCellsAndMissingFileAreReported()
    {
        var path = Path.Combine(GameTables.TablesFolder(content), "LvExpInfo.csv");
        File.AppendAllText(path, "41,100,0,7\n");
        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        Assert.Equal((path, 42), (e.File, e.Line));
        Assert.Contains("4 cells, but the header names 3 columns", e.Message);

        File.Delete(path);
        // With the file gone there is no line or column to give, and the message has only the
        // path.
        e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        Assert.Equal($"{path}: the file is missing", e.Message);
    }

    [Theory]
    [InlineData("Attack,\"Power\nof arms\",stat_attack,80,,0,1\n\nHP,Max HP,stat_hp,seventy,,0,1\n", 5)]
    [InlineData("Attack,Attack,stat_attack,80,,0,1\n\nHP,\"Max\nHP\",stat_hp,seventy,,0,1\n", 4)]
    public void LinesCountFromTheFileAcrossBlankLinesAndQuotedBreaks(string rows, int line)
    {
        var path = Path.Combine(GameTables.TablesFolder(content), "CharacterStatInfo.csv");
        File.WriteAllText(path, "StatType,Name,UIImage,SortOrder,UnlockStat,UnlockStatLv,ShowUI\n" + rows);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        Assert.Equal((line, 4), (e.Line, e.Column));
    }

    [Fact]
    public void TablesBuiltInCodeAreCheckedWhenTheyLoad()
    {
        var t = TestContent.Manager();
        t.tables.monsterData = new MonsterTable { Data = [new() { Index = 1 }, new() { Index = 1 }] };
        var e = Assert.Throws<TableLoadException>(t.LoadData);
        Assert.Equal("MonsterTable.Data, line 2, column Index: duplicate Index 1", e.Message);

        // The duplicate monsters must go first, or the second load could stop at them again and
        // not reach the chapters.
        t.tables.monsterData = new();
        t.tables.chapterData = new StageTable { Data = [new() { Index = 1 }, new() { Index = 3 }] };
        e = Assert.Throws<TableLoadException>(t.LoadData);
        Assert.Equal("StageTable.Data, line 2, column Index: chapter 3 skips ahead; the next chapter must be 2", e.Message);
    }

    [Theory]
    [InlineData("LvExpInfo")]
    [InlineData("StageItemDropInfo")]
    [InlineData("CharacterStatData")]
    [InlineData("CharacterSkillData")]
    [InlineData("IdleRewardInfo")]
    [InlineData("ChapterData")]
    public void ATableTheGameNeedsRowsOfMayNotBeJustAHeader(string file)
    {
        var path = Path.Combine(GameTables.TablesFolder(content), file + ".csv");
        // First reads the header and closes the file before WriteAllLines opens it again for
        // writing.
        File.WriteAllLines(path, [File.ReadLines(path).First()]);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        Assert.StartsWith($"{path}, line 2, column 1: the table has no rows", e.Message);
    }

    [Theory]
    [InlineData("CharacterWeaponInfo", "weapon")]
    [InlineData("CharacterCostumeInfo", "costume")]
    public void WithoutADefaultWeaponOrCostumeTheHeaderIsBlamed(string file, string what)
    {
        var path = Path.Combine(GameTables.TablesFolder(content), file + ".csv");
        var (header, rows) = ReadCsv(path);
        var col = Array.IndexOf(header, "IsDefault");
        // No single row is at fault when all of them say 0, so the error points at the IsDefault
        // cell of the header.
        foreach (var r in rows) r[col] = "0";
        WriteCsv(path, header, rows);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        Assert.Equal($"{path}, line 1, column {col + 1} (IsDefault): no row has IsDefault 1, but the game starts every player with a default {what}", e.Message);
    }

    [Fact]
    public void ADeletedMapFileIsReportedAtTheFirstRowNamingIt()
    {
        File.Delete(Path.Combine(StageMaps.Folder(content), "Field_Open.txt"));
        var path = Path.Combine(GameTables.TablesFolder(content), "ChapterData.csv");
        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        var col = Array.IndexOf(ReadCsv(path).Header, "Map") + 1;
        Assert.Equal((path, 2, col), (e.File, e.Line, e.Column));
    }

    [Theory]
    [InlineData("1,\"Forest Edge,Lobby_Camp,91,2,2,4,8,Field_Open,ALLKILL,11,1,1\n1,2,Goblin Path,Lobby_Camp,91,2,2,4,8,Field_Open,ALLKILL,11,1,1\n", 2, 2)]
    [InlineData("1,1,Forest Edge,Lobby_Camp,91,2,2,4,8,Field_Open,ALLKILL,11,1,1\n1,2,Goblin Path,Lobby_Camp,91,2,2,4,8,\"Field_Open,ALLKILL,11,1,1\n", 3, 10)]
    public void AnUnterminatedQuoteIsReportedWhereItOpened(string rows, int line, int column)
    {
        var path = Path.Combine(GameTables.TablesFolder(content), "ChapterData.csv");
        File.WriteAllText(path, File.ReadLines(path).First() + "\n" + rows);
        var e = Assert.Throws<TableLoadException>(() => GameTables.Read(content));
        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.Contains("quote", e.Message);
    }

    /// <summary>
    /// Splits a table into its header and data rows, so rows[0] is the first row below the header.
    /// The arrays are handed out for editing in place, and the file is closed on return so that the
    /// caller can write to the same path.
    /// </summary>
    static (string[] Header, List<string[]> Rows) ReadCsv(string path)
    {
        using var reader = new StreamReader(path);
        using var parser = new CsvParser(reader, CultureInfo.InvariantCulture);
        // Record holds nothing until Read has moved to a row, so the header needs a Read of its
        // own.
        parser.Read();
        var header = parser.Record!;
        var rows = new List<string[]>();
        while (parser.Read())
            rows.Add(parser.Record!);
        return (header, rows);
    }

    /// <summary>
    /// Writes the header and then the rows, without checking that their widths agree. Leaving the
    /// method flushes and closes the file, which must happen before GameTables.Read opens it.
    /// </summary>
    static void WriteCsv(string path, string[] header, List<string[]> rows)
    {
        using var writer = new StreamWriter(path);
        using var csv = new CsvWriter(writer, CultureInfo.InvariantCulture);
        foreach (var record in rows.Prepend(header))
        {
            foreach (var cell in record)
                csv.WriteField(cell);
            // WriteField only adds a cell to the current row; NextRecord ends the line.
            csv.NextRecord();
        }
    }
}
