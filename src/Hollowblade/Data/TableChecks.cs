namespace Hollowblade;

/// <summary>
/// Rules over the rows of a table file that the row layout alone cannot express. Each failure
/// points at the offending cell.
/// </summary>
internal static class TableChecks
{
    /// <summary>Tables the game cannot run without a row of.</summary>
    public static void HasRows<T>(CsvRows<T> rows, string what)
    {
        if (rows.Rows.Count == 0)
            throw new TableLoadException(rows.File, rows.HeaderLine + 1, 1, "", $"the table has no rows, but the game needs at least one ({what})");
    }

    /// <summary>At least one row has 1 in the column: the game starts the player with it.</summary>
    public static void HasDefault<T>(CsvRows<T> rows, string column, Func<T, int> isDefault, string what)
    {
        if (!rows.Rows.Exists(r => isDefault(r) == 1))
            throw rows.HeaderError(column, $"no row has {column} 1, but the game starts every player with a default {what}");
    }

    /// <summary>The map a cell names must exist in the content's map folder.</summary>
    public static void MapExists<T>(CsvRows<T> rows, string column, Func<T, string> map, IReadOnlyCollection<string> maps)
    {
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            var name = map(rows.Rows[i]);
            if (!maps.Contains(name))
                throw rows.Error(i, column, name.Length == 0 ? "empty, but it must name a map" : $"there is no map '{name}' ({StageMaps.FolderName}/{name}.txt)");
        }
    }

    /// <summary>A running total (level experience) must stay within a whole number.</summary>
    public static void SumFits<T>(CsvRows<T> rows, string column, Func<T, int> value)
    {
        long total = 0;
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            total += value(rows.Rows[i]);
            if (total > int.MaxValue)
                throw rows.Error(i, column, $"the running total of {column} passes {int.MaxValue} here");
        }
    }

    public static void Unique<T, TKey>(CsvRows<T> rows, string column, Func<T, TKey> key) where TKey : notnull
    {
        var seen = new Dictionary<TKey, int>();
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            if (!seen.TryAdd(key(rows.Rows[i]), i))
                throw rows.Error(i, column, $"duplicate {column} '{key(rows.Rows[i])}' (already on line {rows.LineOf(seen[key(rows.Rows[i])])})");
        }
    }

    /// <summary>Chapter numbers start at 1 and only stay or go up by one: the stage lookups are positional.</summary>
    public static void Chapters<T>(CsvRows<T> rows, string column, Func<T, int> chapter)
    {
        var current = 0;
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            var c = chapter(rows.Rows[i]);
            if (c == current)
                continue;
            if (c != current + 1)
            {
                var problem = c > current
                    ? $"chapter {c} skips ahead; the next chapter must be {current + 1}"
                    : $"chapter {c} comes after chapter {current}; the rows of a chapter must be together and chapters ascending from 1";
                throw rows.Error(i, column, problem);
            }
            current = c;
        }
    }

    public static void Exists<T>(CsvRows<T> rows, string column, Func<T, int> key, IReadOnlySet<int> keys, string what)
    {
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            if (!keys.Contains(key(rows.Rows[i])))
                throw rows.Error(i, column, $"no {what} {key(rows.Rows[i])}");
        }
    }

    /// <summary>Like <see cref="Exists"/>, but 0 means "none" and is allowed.</summary>
    public static void ExistsOrZero<T>(CsvRows<T> rows, string column, Func<T, int> key, IReadOnlySet<int> keys, string what)
    {
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            var k = key(rows.Rows[i]);
            if (k != 0 && !keys.Contains(k))
                throw rows.Error(i, column, $"no {what} {k}");
        }
    }

    public static void Ordered<T>(CsvRows<T> rows, string minColumn, string maxColumn, Func<T, float> min, Func<T, float> max)
    {
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            if (min(rows.Rows[i]) > max(rows.Rows[i]))
                throw rows.Error(i, maxColumn, $"{maxColumn} {max(rows.Rows[i])} is below {minColumn} {min(rows.Rows[i])}");
        }
    }

    /// <summary>
    /// Ability names must fill Abillity01 onward without gaps: the level values are matched to the
    /// non-empty names by position, so a gap would give every later ability the wrong value.
    /// </summary>
    public static void AbilitiesWithoutGaps(CsvRows<CharacterSkillInfo> rows)
    {
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            var r = rows.Rows[i];
            string[] names = [r.Abillity01, r.Abillity02, r.Abillity03, r.Abillity04, r.Abillity05];
            for (var a = 1; a < names.Length; a++)
            {
                if (names[a].Length > 0 && names[a - 1].Length == 0)
                    throw rows.Error(i, $"Abillity{a + 1:00}", $"Abillity{a:00} is empty; ability names must fill Abillity01 onward without gaps");
            }
        }
    }

    /// <summary>The reward number must name a row of the table that the reward type points into.</summary>
    public static void Rewards(CsvRows<StageItemDropInfo> rows, IReadOnlySet<int> items, IReadOnlySet<int> weapons, IReadOnlySet<int> skills, IReadOnlySet<int> boxes)
    {
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            var r = rows.Rows[i];
            if (r.RewardTypeEnum == CommonItemType.NONE)
                continue;
            var (keys, what) = r.RewardTypeEnum switch
            {
                CommonItemType.WEAPON => (weapons, "weapon"),
                CommonItemType.SKILL => (skills, "skill"),
                CommonItemType.BOX => (boxes, "item box"),
                _ => (items, "item"),
            };
            if (!keys.Contains(r.RewardID))
                throw rows.Error(i, nameof(StageItemDropInfo.RewardID), $"no {what} {r.RewardID} for a {r.RewardType} reward");
        }
    }
}
