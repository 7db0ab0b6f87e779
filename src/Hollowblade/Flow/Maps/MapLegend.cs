/*
 * Builds the built-in table of grid characters once, and turns the words of one mark line into a
 * MapMark. Parse takes the first word as the kind, and the branch for that kind pulls its
 * remaining words from a Reader, a cursor that only moves forward. Each read either consumes the
 * words it accepts or throws a MapLoadException with the column at fault, so the order of reads is
 * the grammar of the line. Doors named after "behind" are only recorded here; MapLayout.Resolve
 * checks that they exist in the grid.
 */
namespace Hollowblade;

/// <summary>
/// What the grid characters mean: the built-in legend, overridden and extended by the header's
/// <c>mark X: ...</c> lines, which is also where points carry their monster, doors and hostage index.
/// </summary>
public static class MapLegend
{
    const string KindList = "floor, high, low, crate, barrel, urn, door, start, normal, elite, boss, alt or hostage";

    /// <summary>The characters every map knows without declaring them.</summary>
    public static IReadOnlyDictionary<char, MapMark> Defaults { get; } = BuildDefaults();

    /// <summary>
    /// Doors, elites, bosses and hostages have no default character, so a map has to declare them.
    /// A symbol listed twice would make ToDictionary throw while the class initializes, leaving the
    /// legend unusable.
    /// </summary>
    static Dictionary<char, MapMark> BuildDefaults()
    {
        var marks = new List<MapMark>
        {
            new('.', MapMarkKind.Floor),
            new('#', MapMarkKind.HighWall) { Look = MapLook.Block },
            new('T', MapMarkKind.HighWall) { Look = MapLook.Tree },
            new('O', MapMarkKind.HighWall) { Look = MapLook.Pillar },
            new('=', MapMarkKind.LowWall) { Look = MapLook.Block },
            new('~', MapMarkKind.LowWall) { Look = MapLook.Lava },
            new('f', MapMarkKind.LowWall) { Look = MapLook.Fire },
            new('^', MapMarkKind.HighWall) { Look = MapLook.Tent },
            new('|', MapMarkKind.HighWall) { Look = MapLook.Palisade },
            new('&', MapMarkKind.LowWall) { Look = MapLook.Roots },
            new('%', MapMarkKind.LowWall) { Look = MapLook.Bones },
            new('c', MapMarkKind.Prop) { Prop = MapPropKind.Crate },
            new('b', MapMarkKind.Prop) { Prop = MapPropKind.Barrel },
            new('u', MapMarkKind.Prop) { Prop = MapPropKind.Urn },
            new('C', MapMarkKind.Prop) { Prop = MapPropKind.Crate, Blocking = true },
            new('B', MapMarkKind.Prop) { Prop = MapPropKind.Barrel, Blocking = true },
            new('U', MapMarkKind.Prop) { Prop = MapPropKind.Urn, Blocking = true },
            new('*', MapMarkKind.BossAlternative),
            new('S', MapMarkKind.Start),
        };
        // Digits 1 to 9 are normal points of the group with that number: g = 3 gives '3' with
        // Group 3. '0' stays undefined because group numbers start at 1.
        for (int g = 1; g <= 9; g++) marks.Add(new MapMark((char)('0' + g), MapMarkKind.Normal) { Group = g });
        return marks.ToDictionary(m => m.Symbol);
    }

    /// <summary>Reads the meaning of a <c>mark X:</c> line: the words after the colon, which ends at <paramref name="endColumn"/>.</summary>
    public static MapMark Parse(string file, int line, char symbol, List<MapToken> words, int endColumn)
    {
        var r = new Reader(file, line, words, endColumn);
        var head = r.Next("a meaning: " + KindList);
        // Initializers run in written order, so the property order is the word order. "normal 3
        // mob 2 behind D E" sets Group 3, then MobIndex 2, then Behind to D and E; swapping the
        // assignments would change what the line accepts.
        MapMark mark = head.Text switch
        {
            "floor" => new(symbol, MapMarkKind.Floor),
            "high" => new(symbol, MapMarkKind.HighWall) { Look = r.Look(MapLook.Block, MapLook.Tree, MapLook.Pillar, MapLook.Tent, MapLook.Palisade) },
            "low" => new(symbol, MapMarkKind.LowWall) { Look = r.Look(MapLook.Block, MapLook.Lava, MapLook.Fire, MapLook.Roots, MapLook.Bones, MapLook.Tent) },
            "crate" => new(symbol, MapMarkKind.Prop) { Prop = MapPropKind.Crate, Blocking = r.Flag("blocking") },
            "barrel" => new(symbol, MapMarkKind.Prop) { Prop = MapPropKind.Barrel, Blocking = r.Flag("blocking") },
            "urn" => new(symbol, MapMarkKind.Prop) { Prop = MapPropKind.Urn, Blocking = r.Flag("blocking") },
            "door" => new(symbol, MapMarkKind.Door),
            "start" => new(symbol, MapMarkKind.Start),
            "alt" => new(symbol, MapMarkKind.BossAlternative),
            "normal" => new(symbol, MapMarkKind.Normal) { Group = r.Number("a group number"), MobIndex = r.Mob(false), Behind = r.Behind() },
            "elite" => new(symbol, MapMarkKind.Elite) { Group = r.Number("a group number"), MobIndex = r.Mob(true), Behind = r.Behind() },
            "boss" => new(symbol, MapMarkKind.Boss) { MobIndex = r.Mob(true) },
            "hostage" => new(symbol, MapMarkKind.Hostage) { HostageIndex = r.Number("a hostage index") },
            _ => throw new MapLoadException(file, line, head.Column, $"unknown meaning '{head.Text}'; use {KindList}"),
        };
        // Catches words no branch consumed, such as a misspelt optional one: "crate blocked"
        // leaves Flag false and fails here.
        r.End();
        return mark with { Line = line };
    }

    /// <summary>Walks the words of one mark line, failing at the word (or the line's end) that does not fit.</summary>
    sealed class Reader(string file, int line, List<MapToken> words, int endColumn)
    {
        /// <summary>
        /// Index of the first unread word; it moves only once a word is accepted.
        /// </summary>
        int next;

        MapToken? Peek => next < words.Count ? words[next] : null;

        MapLoadException Fail(int column, string problem) => new(file, line, column, problem);

        public MapToken Next(string expected) =>
            next < words.Count ? words[next++] : throw Fail(endColumn, "expected " + expected);

        /// <summary>
        /// The look is optional: with no word left, the first allowed value is the default, so
        /// callers must pass at least one.
        /// </summary>
        public MapLook Look(params MapLook[] allowed)
        {
            if (Peek is not { } w) return allowed[0];
            // The fallback is -1 because the enum's own default is Block, a valid look that would
            // hide a failed match.
            var look = allowed.FirstOrDefault(l => l.ToString().Equals(w.Text, StringComparison.OrdinalIgnoreCase), (MapLook)(-1));
            if (look == (MapLook)(-1))
                throw Fail(w.Column, $"unknown look '{w.Text}'; use {string.Join(", ", allowed.Select(l => l.ToString().ToLowerInvariant()))}");
            next++;
            return look;
        }

        /// <summary>
        /// Matches exact case and leaves a different word unread for the next read or End to judge.
        /// </summary>
        public bool Flag(string name)
        {
            if (Peek?.Text != name) return false;
            next++;
            return true;
        }

        /// <summary>
        /// Zero, negatives, non-numbers and values too big for an int fail at the word; a missing
        /// word fails at the line's end.
        /// </summary>
        public int Number(string what)
        {
            var w = Next(what);
            if (!int.TryParse(w.Text, out int n) || n < 1)
                throw Fail(w.Column, $"expected {what} (a whole number from 1), not '{w.Text}'");
            return n;
        }

        /// <summary>
        /// Returning 0 for "no monster" is unambiguous, since Number never yields less than 1.
        /// </summary>
        public int Mob(bool required)
        {
            if (Flag("mob")) return Number("a monster row after 'mob'");
            if (required) throw Fail(Peek?.Column ?? endColumn, "this point needs its monster: 'mob N'");
            return 0;
        }

        /// <summary>
        /// Takes all the remaining words as doors, so it must be the last read of a branch. Each
        /// reference keeps its line and column for a later error about an unknown door.
        /// </summary>
        public IReadOnlyList<MapDoorRef> Behind()
        {
            if (!Flag("behind")) return [];
            var doors = new List<MapDoorRef>();
            while (Peek is { } w)
            {
                if (w.Text.Length != 1) throw Fail(w.Column, $"a door is named by its one grid character, not '{w.Text}'");
                doors.Add(new MapDoorRef(w.Text[0], line, w.Column));
                next++;
            }
            if (doors.Count == 0) throw Fail(endColumn, "expected the doors after 'behind'");
            return doors;
        }

        public void End()
        {
            if (Peek is { } w) throw Fail(w.Column, $"unexpected '{w.Text}'");
        }
    }
}
